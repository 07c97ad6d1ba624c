using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Desktop.Showcase;

/// <summary>Turns the torus and coils the tube around its axis, breathing, every frame.</summary>
internal sealed class ShowcaseMotion : Component
{
    public const int CoilRings = 90;
    private readonly Vector3[] path = new Vector3[CoilRings];
    private bool painted;

    public Transform? Torus { get; set; }
    public Mesh? Coil { get; set; }

    protected override void Update()
    {
        var t = (float)Time.Elapsed;
        if (Torus is not null) Torus.EulerAngles = new Vector3(70f, t * 40f, 0f);
        if (Coil is null) return;
        for (var i = 0; i < CoilRings; i++)
        {
            var along = (float)i / (CoilRings - 1);
            var angle = along * MathF.PI * 5f + t * 1.5f;
            var radius = 0.75f + 0.06f * MathF.Sin(t * 2f + along * 8f);
            path[i] = new Vector3(MathF.Cos(angle) * radius, along * 1.9f - 0.95f, MathF.Sin(angle) * radius);
        }
        MeshShapes.ShapeTube(Coil, path, 0.26f);
        if (!painted) PaintStripes(Coil);
    }

    private void PaintStripes(Mesh mesh)
    {
        var sides = mesh.VertexCount / CoilRings;
        var light = Color.FromHex("#8EE05A");
        var dark = Color.FromHex("#4FA83A");
        for (var v = 0; v < mesh.VertexCount; v++) mesh.Colors[v] = (v / sides) % 10 < 5 ? light : dark;
        mesh.MarkChanged(MeshStreams.Colors);
        painted = true;
    }
}
