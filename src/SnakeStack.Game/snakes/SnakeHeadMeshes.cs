using System.Numerics;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// The head parts' meshes, built once per run and shared by every snake of every level: they never
/// change, so one copy (and one upload) serves them all. The small versions keep each part's outline
/// within a fraction of a pixel at board size.
/// </summary>
public static class SnakeHeadMeshes
{
    public static readonly SnakeMeshLevels Shell = new(SnakeMeshes.Head(0.62f, 0.44f, 0.78f, 14, 20), SnakeMeshes.Head(0.62f, 0.44f, 0.78f, 8, 12));
    public static readonly SnakeMeshLevels Chin = Ball("snake chin", new Vector3(0.21f, 0.07f, 0.28f), (8, 14), (5, 8));
    public static readonly SnakeMeshLevels Eye = Ball("snake eye", new Vector3(0.095f), (10, 14), (6, 8));
    public static readonly SnakeMeshLevels Pupil = Ball("snake pupil", new Vector3(0.055f, 0.06f, 0.04f), (8, 12), (4, 6));
    public static readonly SnakeMeshLevels Brow = Ball("snake brow", new Vector3(0.11f, 0.1f, 0.1f), (8, 12), (4, 6));
    public static readonly Engine.Rendering.Mesh Tongue = SnakeMeshes.ForkedTongue(0.3f, 0.045f);

    private static SnakeMeshLevels Ball(string name, Vector3 radii, (int Rings, int Segments) full, (int Rings, int Segments) small) =>
        new(SnakeMeshes.Ball(name, radii, full.Rings, full.Segments), SnakeMeshes.Ball(name + " small", radii, small.Rings, small.Segments));
}
