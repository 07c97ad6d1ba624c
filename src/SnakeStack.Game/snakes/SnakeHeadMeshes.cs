using System.Numerics;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// The head's parts, built once per run and shared by every snake of every level: shell, chin, brows,
/// eyes and pupils, each with its place on the head and the slot it is painted through. A snake draws
/// the parts that wear its body's materials merged into one mesh (see <see cref="SnakeHeadLook"/>). The small
/// versions keep each part's outline within a fraction of a pixel at board size.
/// </summary>
public static class SnakeHeadMeshes
{
    public const int BodySlot = 0;
    public const int DetailSlot = 1;
    public const int EyeCenterSlot = 2;
    public const int EyeSlot = 3;
    public const int BodyAccentSlot = 4;

    public static readonly SnakeMeshLevels Shell = new(SnakeMeshes.Head(0.62f, 0.44f, 0.78f, 14, 20), SnakeMeshes.Head(0.62f, 0.44f, 0.78f, 8, 12));
    public static readonly SnakeMeshLevels Chin = Ball("snake chin", new Vector3(0.21f, 0.07f, 0.28f), (8, 14), (5, 8));
    public static readonly SnakeMeshLevels Eye = Ball("snake eye", new Vector3(0.095f), (10, 14), (6, 8));
    public static readonly SnakeMeshLevels Pupil = Ball("snake pupil", new Vector3(0.055f, 0.06f, 0.04f), (8, 12), (4, 6));
    public static readonly SnakeMeshLevels Brow = Ball("snake brow", new Vector3(0.11f, 0.1f, 0.1f), (8, 12), (4, 6));
    public static readonly Mesh Tongue = SnakeMeshes.ForkedTongue(0.3f, 0.045f);

    /// <summary>Every part, where it sits on the head and its slot, in drawing order.</summary>
    public static readonly (SnakeMeshLevels Mesh, Vector3 At, int Slot)[] Parts = Layout();

    /// <summary>Whether a slot is an eye's (eye white or pupil): they keep their own materials while the eyes are open.</summary>
    public static bool IsEye(int slot) => slot is EyeSlot or EyeCenterSlot;

    /// <summary>Merges the parts <paramref name="takes"/> accepts into <paramref name="target"/> at a level, each vertex in its slot's colour.</summary>
    public static void Paint(Mesh target, SnakeDetailLevel level, Func<int, bool> takes, Func<int, Color> slotColor)
    {
        var parts = new List<MeshPart>(Parts.Length);
        foreach (var (mesh, at, slot) in Parts)
        {
            if (takes(slot)) parts.Add(new MeshPart(mesh.For(level), Matrix4x4.CreateTranslation(at), slotColor(slot)));
        }
        target.Merge([.. parts]);
    }

    private static (SnakeMeshLevels, Vector3, int)[] Layout()
    {
        var parts = new List<(SnakeMeshLevels, Vector3, int)>
        {
            (Shell, new Vector3(0f, 0.02f, -0.12f), BodySlot),
            (Chin, new Vector3(0f, -0.1f, -0.17f), DetailSlot),
        };
        foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eye = new Vector3(sign * 0.16f, 0.14f, -0.3f);
            parts.Add((Brow, eye + new Vector3(sign * 0.01f, 0.01f, 0.05f), BodyAccentSlot));
            parts.Add((Eye, eye, EyeSlot));
            parts.Add((Pupil, eye + Vector3.Normalize(new Vector3(sign * 0.25f, 0.2f, -1f)) * 0.065f, EyeCenterSlot));
        }
        return [.. parts];
    }

    private static SnakeMeshLevels Ball(string name, Vector3 radii, (int Rings, int Segments) full, (int Rings, int Segments) small) =>
        new(SnakeMeshes.Ball(name, radii, full.Rings, full.Segments), SnakeMeshes.Ball(name + " small", radii, small.Rings, small.Segments));
}
