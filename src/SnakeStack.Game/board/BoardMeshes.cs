using System.Numerics;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Board;

/// <summary>The few solid shapes the board is built from: boxes for the floor, the pads and the signs.</summary>
public static class BoardMeshes
{
    private static readonly Vector3[] FaceNormals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>An axis-aligned box centred on the origin, with flat normals and front faces wound clockwise from outside.</summary>
    public static Mesh Box(Vector3 size, string name = "box")
    {
        var mesh = new Mesh(name);
        mesh.Resize(24, 36);
        var half = size / 2f;
        for (var f = 0; f < FaceNormals.Length; f++)
        {
            var n = FaceNormals[f];
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var corners = new[] { -u - v, u - v, u + v, -u + v };
            for (var c = 0; c < 4; c++)
            {
                var i = f * 4 + c;
                mesh.Vertices[i] = (n + corners[c]) * half;
                mesh.Normals[i] = n;
                mesh.Uv[i] = new Vector2(c is 1 or 2 ? 1f : 0f, c >= 2 ? 1f : 0f);
            }
            WriteQuad(mesh, f * 6, f * 4, n);
        }
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>Two triangles over vertices b … b + 3, turned so that they face along <paramref name="normal"/>.</summary>
    private static void WriteQuad(Mesh mesh, int at, int b, Vector3 normal)
    {
        var verts = mesh.Vertices;
        var facesOut = Vector3.Dot(Vector3.Cross(verts[b + 1] - verts[b], verts[b + 2] - verts[b]), normal) > 0f;
        int[] order = facesOut ? [0, 1, 2, 0, 2, 3] : [0, 2, 1, 0, 3, 2];
        for (var k = 0; k < 6; k++) mesh.Indices[at + k] = b + order[k];
    }
}
