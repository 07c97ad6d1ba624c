using System.Numerics;
using SnakeStack.Desktop.Showcase;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Benchmarks.Draw;

/// <summary>What both loops draw: 40 tubes of about 1,000 vertices reshaped every frame and 60 labels.</summary>
internal sealed class DrawBenchmarkScene
{
    public const int TubeCount = 40;
    public const int LabelCount = 60;
    public const int Rings = 40;
    public const int Sides = 25;
    private const int Columns = 5;
    private readonly Vector3[] path = new Vector3[Rings];

    public DrawBenchmarkScene()
    {
        for (var i = 0; i < TubeCount; i++)
        {
            Tubes[i] = MeshShapes.Tube(Rings, Sides);
            TubeCentres[i] = new Vector3((i % Columns - (Columns - 1) / 2f) * 0.85f, (i / Columns - 3.5f) * 0.95f, 0f);
        }
        for (var i = 0; i < LabelCount; i++)
        {
            Labels[i] = (1 << (i % 11 + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            LabelPositions[i] = TubeCentres[i % TubeCount] + new Vector3(0f, i < TubeCount ? 0.3f : -0.3f, -0.5f);
        }
        Reshape(0f);
    }

    public Mesh[] Tubes { get; } = new Mesh[TubeCount];
    public Vector3[] TubeCentres { get; } = new Vector3[TubeCount];
    public string[] Labels { get; } = new string[LabelCount];
    public Vector3[] LabelPositions { get; } = new Vector3[LabelCount];

    public static Vector3 CameraPosition => new(0f, 0f, -8f);
    public static Vector3 CameraTarget => Vector3.Zero;
    public const float FieldOfView = 55f;

    /// <summary>Each tube a small wriggling coil around its own centre (in its local space).</summary>
    public void Reshape(float time)
    {
        for (var t = 0; t < TubeCount; t++)
        {
            for (var i = 0; i < Rings; i++)
            {
                var along = (float)i / (Rings - 1);
                var angle = along * MathF.PI * 3f + time * 2f + t;
                var radius = 0.22f + 0.04f * MathF.Sin(time * 3f + along * 6f + t);
                path[i] = new Vector3(MathF.Cos(angle) * radius, along * 0.6f - 0.3f, MathF.Sin(angle) * radius);
            }
            MeshShapes.ShapeTube(Tubes[t], path, 0.08f);
        }
    }
}
