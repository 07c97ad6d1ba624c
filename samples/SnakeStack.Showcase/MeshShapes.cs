using System.Numerics;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Desktop.Showcase;

/// <summary>Generated meshes for the showcase and the draw benchmark: smooth, with outward clockwise faces.</summary>
internal static class MeshShapes
{
    public static Mesh Sphere(float radius, int rings = 24, int segments = 36)
    {
        var mesh = Grid("sphere", rings, segments);
        var v = 0;
        for (var i = 0; i <= rings; i++)
        {
            var lat = MathF.PI * i / rings;
            for (var j = 0; j <= segments; j++, v++)
            {
                var lon = 2f * MathF.PI * j / segments;
                var n = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
                mesh.Vertices[v] = n * radius;
                mesh.Normals[v] = n;
                mesh.Uv[v] = new Vector2((float)j / segments, 1f - (float)i / rings);
            }
        }
        return FaceOutward(mesh);
    }

    public static Mesh Torus(float major, float minor, int around = 48, int sides = 20)
    {
        var mesh = Grid("torus", around, sides);
        var v = 0;
        for (var i = 0; i <= around; i++)
        {
            var a = 2f * MathF.PI * i / around;
            var centre = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (var j = 0; j <= sides; j++, v++)
            {
                var b = 2f * MathF.PI * j / sides;
                var n = centre * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                mesh.Vertices[v] = centre * major + n * minor;
                mesh.Normals[v] = n;
                mesh.Uv[v] = new Vector2((float)i / around, (float)j / sides);
            }
        }
        return FaceOutward(mesh);
    }

    /// <summary>A box with every edge rounded by <paramref name="radius"/>: each face is a grid pushed onto the rounded shell.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int steps = 12)
    {
        var mesh = new Mesh("rounded box");
        var perFace = (steps + 1) * (steps + 1);
        mesh.Resize(perFace * 6, steps * steps * 6 * 6);
        var half = size / 2f;
        var inner = Vector3.Max(half - new Vector3(radius), Vector3.Zero);
        Span<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        ];
        int v = 0, k = 0;
        for (var f = 0; f < 6; f++)
        {
            var (fn, fu, fv) = faces[f];
            var first = v;
            for (var i = 0; i <= steps; i++)
            {
                for (var j = 0; j <= steps; j++, v++)
                {
                    var s = (float)i / steps * 2f - 1f;
                    var t = (float)j / steps * 2f - 1f;
                    var p = (fn + fu * s + fv * t) * half;
                    var core = Vector3.Clamp(p, -inner, inner);
                    var d = p - core;
                    var n = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : fn;
                    mesh.Vertices[v] = core + n * radius;
                    mesh.Normals[v] = n;
                    mesh.Uv[v] = new Vector2((s + 1f) / 2f, (t + 1f) / 2f);
                }
            }
            var start = k;
            k = Quads(mesh.Indices, k, first, steps, steps);
            // Opposite faces share a basis, so each face is wound on its own.
            FaceOutward(mesh, start, k - start);
        }
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>A tube of rings × sides vertices; shape it with <see cref="ShapeTube"/>.</summary>
    public static Mesh Tube(int rings, int sides, bool withColors = false)
    {
        var mesh = new Mesh("tube");
        mesh.Resize(rings * (sides + 1), (rings - 1) * sides * 6, withColors);
        Quads(mesh.Indices, 0, 0, rings - 1, sides);
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j <= sides; j++) mesh.Uv[i * (sides + 1) + j] = new Vector2((float)i / (rings - 1), (float)j / sides);
        }
        return mesh;
    }

    /// <summary>
    /// Lays the tube along <paramref name="path"/> (one point per ring) with rounded, closed ends.
    /// Writes positions and normals in place, so a tube reshaped every frame allocates nothing and
    /// sends only those (and its triangles, the one time they are turned to face outward).
    /// </summary>
    public static void ShapeTube(Mesh mesh, ReadOnlySpan<Vector3> path, float radius)
    {
        var rings = path.Length;
        var sides = mesh.VertexCount / rings - 1;
        var v = 0;
        for (var i = 0; i < rings; i++)
        {
            var tangent = Vector3.Normalize(path[Math.Min(i + 1, rings - 1)] - path[Math.Max(i - 1, 0)]);
            var reference = MathF.Abs(tangent.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
            var side = Vector3.Normalize(Vector3.Cross(reference, tangent));
            var up = Vector3.Cross(tangent, side);
            var along = (float)i / (rings - 1);
            // sin(pi) is a hair below zero in floats; a negative base would make the end ring NaN.
            var r = radius * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * along)), 0.3f);
            for (var j = 0; j <= sides; j++, v++)
            {
                var a = 2f * MathF.PI * j / sides;
                var n = side * MathF.Cos(a) + up * MathF.Sin(a);
                mesh.Vertices[v] = path[i] + n * r;
                mesh.Normals[v] = n;
            }
        }
        var flipped = FaceOutward(mesh, 0, mesh.Indices.Length);
        mesh.MarkChanged(MeshStreams.Positions | MeshStreams.Normals | (flipped ? MeshStreams.Indices : MeshStreams.None));
    }

    private static Mesh Grid(string name, int rows, int cols)
    {
        var mesh = new Mesh(name);
        mesh.Resize((rows + 1) * (cols + 1), rows * cols * 6);
        Quads(mesh.Indices, 0, 0, rows, cols);
        return mesh;
    }

    /// <summary>Two triangles per cell of a (rows + 1) × (cols + 1) vertex grid; returns the next index slot.</summary>
    private static int Quads(int[] indices, int k, int first, int rows, int cols)
    {
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < cols; j++)
            {
                var a = first + i * (cols + 1) + j;
                var b = a + cols + 1;
                indices[k++] = a;
                indices[k++] = b;
                indices[k++] = a + 1;
                indices[k++] = a + 1;
                indices[k++] = b;
                indices[k++] = b + 1;
            }
        }
        return k;
    }

    /// <summary>Grids are wound one way; flip them when their faces point inward.</summary>
    private static Mesh FaceOutward(Mesh mesh)
    {
        FaceOutward(mesh, 0, mesh.Indices.Length);
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>Flips the triangles of an index range when, on the whole, they face against their normals; true when it did.</summary>
    private static bool FaceOutward(Mesh mesh, int start, int count)
    {
        var facing = 0f;
        var idx = mesh.Indices;
        var end = start + count;
        for (var i = start; i + 2 < end; i += 3)
        {
            Vector3 a = mesh.Vertices[idx[i]], b = mesh.Vertices[idx[i + 1]], c = mesh.Vertices[idx[i + 2]];
            facing += Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Normals[idx[i]] + mesh.Normals[idx[i + 1]] + mesh.Normals[idx[i + 2]]);
        }
        if (facing >= 0f) return false;
        for (var i = start; i + 2 < end; i += 3) (idx[i + 1], idx[i + 2]) = (idx[i + 2], idx[i + 1]);
        return true;
    }
}
