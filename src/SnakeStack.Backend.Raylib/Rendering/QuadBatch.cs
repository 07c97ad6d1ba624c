using System.Numerics;
using Raylib_cs;

namespace SnakeStack.Backend.Raylib.Rendering;

/// <summary>Textured quads through Raylib's immediate batch, corners in its winding order.</summary>
internal static class QuadBatch
{
    public static void Begin(uint textureId) => ImmediateBatch.Begin(DrawMode.Quads, textureId);

    public static void End() => ImmediateBatch.End();

    /// <summary>A quad from its top-left corner along <paramref name="right"/> and <paramref name="down"/>.</summary>
    public static void Quad(Vector3 topLeft, Vector3 right, Vector3 down, Vector2 uv0, Vector2 uv1, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(topLeft, uv0.X, uv0.Y);
        Vertex(topLeft + down, uv0.X, uv1.Y);
        Vertex(topLeft + down + right, uv1.X, uv1.Y);
        Vertex(topLeft + right, uv1.X, uv0.Y);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
