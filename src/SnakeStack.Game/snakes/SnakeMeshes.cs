using System.Numerics;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Snakes;

/// <summary>The snake's solid parts, made in code: a rounded, slightly flattened head, eyes, a forked tongue.</summary>
public static class SnakeMeshes
{
    /// <summary>
    /// Where solid parts sample the body's marking texture: an unmarked texel of every marking, so
    /// a head painted with the body material shows the body's colour without stray marks.
    /// </summary>
    public static readonly Vector2 SkinUv = new(0.5f, 0.6f / SnakePalette.PatternRepeats);

    /// <summary>A lat-long ball of the given radii whose points <paramref name="shape"/> may move; faces point outwards.</summary>
    public static Mesh Ball(string name, Vector3 radii, int rings, int segments, Func<Vector3, Vector3>? shape = null)
    {
        var mesh = new Mesh(name);
        var vertexCount = (rings + 1) * (segments + 1);
        // The quads that touch a pole have two corners on it: only their other triangle has an area.
        mesh.Resize(vertexCount, Math.Max(0, rings - 1) * segments * 6);
        var v = 0;
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = 2f * MathF.PI * s / segments;
                var unit = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                var p = unit * radii;
                mesh.Vertices[v] = shape is null ? p : shape(p);
                mesh.Uv[v++] = SkinUv;
            }
        }
        var k = 0;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = r * (segments + 1) + s;
                var b = a + segments + 1;
                if (r > 0) k = AddTriangle(mesh.Indices, k, a, a + 1, b + 1);
                if (r < rings - 1) k = AddTriangle(mesh.Indices, k, a, b + 1, b);
            }
        }
        FaceOutwards(mesh, Vector3.Zero);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// The head, its face towards −z: wide at the cheeks, narrowing to a rounded snout, flat on top
    /// and flatter underneath. Its back half swallows the end of the body tube.
    /// </summary>
    public static Mesh Head(float width, float height, float length, int rings, int segments) =>
        Ball("snake head", new Vector3(width / 2f, height / 2f, length / 2f), rings, segments, p =>
        {
            var front = Math.Clamp(-p.Z / (length / 2f), 0f, 1f);
            var x = p.X * (1f - 0.28f * front * front);
            var y = p.Y > 0f ? p.Y * (1f - 0.18f * front) : p.Y * 0.72f;
            return new Vector3(x, y, p.Z);
        });

    /// <summary>A forked tongue lying along −z from the origin: a stem and two diverging prongs.</summary>
    public static Mesh ForkedTongue(float length, float width)
    {
        var stem = length * 0.62f;
        var prong = length - stem;
        var spread = prong * 0.55f;
        var parts = new List<(Vector3 From, Vector3 To)>
        {
            (Vector3.Zero, new Vector3(0f, 0f, -stem)),
            (new Vector3(0f, 0f, -stem), new Vector3(-spread, 0f, -length)),
            (new Vector3(0f, 0f, -stem), new Vector3(spread, 0f, -length)),
        };
        var mesh = new Mesh("snake tongue");
        mesh.Resize(parts.Count * 8, parts.Count * 36);
        var v = 0;
        var k = 0;
        foreach (var (from, to) in parts)
        {
            var along = Vector3.Normalize(to - from);
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) * (width / 2f);
            var up = new Vector3(0f, width * 0.2f, 0f);
            var first = v;
            foreach (var end in (ReadOnlySpan<Vector3>)[from, to])
            {
                mesh.Vertices[v++] = end - side - up;
                mesh.Vertices[v++] = end + side - up;
                mesh.Vertices[v++] = end + side + up;
                mesh.Vertices[v++] = end - side + up;
            }
            k = AddBox(mesh.Indices, k, first);
        }
        FaceOutwardsPerBox(mesh, parts.Count);
        mesh.RecalculateNormals();
        return mesh;
    }

    private static int AddQuad(int[] indices, int k, int a, int b, int c, int d) => AddTriangle(indices, AddTriangle(indices, k, a, b, c), a, c, d);

    private static int AddTriangle(int[] indices, int k, int a, int b, int c)
    {
        indices[k++] = a;
        indices[k++] = b;
        indices[k++] = c;
        return k;
    }

    /// <summary>Six faces of a box whose corners are the quads <c>first</c>..+3 and +4..+7.</summary>
    private static int AddBox(int[] indices, int k, int first)
    {
        k = AddQuad(indices, k, first, first + 1, first + 2, first + 3);
        k = AddQuad(indices, k, first + 4, first + 5, first + 6, first + 7);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            k = AddQuad(indices, k, first + i, first + j, first + 4 + j, first + 4 + i);
        }
        return k;
    }

    /// <summary>Turns every triangle whose face looks towards <paramref name="centre"/> the other way (the shapes are star-shaped).</summary>
    private static void FaceOutwards(Mesh mesh, Vector3 centre) => FaceOutwards(mesh, 0, mesh.Indices.Length, centre);

    private static void FaceOutwardsPerBox(Mesh mesh, int boxes)
    {
        for (var b = 0; b < boxes; b++)
        {
            var centre = Vector3.Zero;
            for (var i = 0; i < 8; i++) centre += mesh.Vertices[b * 8 + i] / 8f;
            FaceOutwards(mesh, b * 36, b * 36 + 36, centre);
        }
    }

    private static void FaceOutwards(Mesh mesh, int start, int end, Vector3 centre)
    {
        var ix = mesh.Indices;
        var vx = mesh.Vertices;
        for (var i = start; i < end; i += 3)
        {
            Vector3 a = vx[ix[i]], b = vx[ix[i + 1]], c = vx[ix[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-14f) continue;
            if (Vector3.Dot(n, (a + b + c) / 3f - centre) < 0f) (ix[i + 1], ix[i + 2]) = (ix[i + 2], ix[i + 1]);
        }
    }
}
