using System.Numerics;
using Raylib_cs;
using SnakeStack.Backend.Raylib.Rendering;

using EngineColor = SnakeStack.Engine.Rendering.Color;

namespace SnakeStack.Backend.Raylib.Ui;

/// <summary>
/// Fills shape paths with triangles through Raylib's batch, in window pixels. Edges fade out over a
/// feather band a pixel or so wide, so shapes look smooth with or without multisampling.
/// </summary>
internal sealed class ShapeBatch
{
    private readonly Vector2[] inner = new Vector2[ShapePath.Capacity];
    private readonly Vector2[] outer = new Vector2[ShapePath.Capacity];
    private readonly Vector2[] normals = new Vector2[ShapePath.Capacity];

    /// <summary>A fan from <paramref name="centre"/> over the path; open paths (arcs) leave the last-to-first edge out.</summary>
    public void Fill(ShapePath path, in Matrix3x2 toScreen, Vector2 centre, EngineColor color, float feather, bool closed, in UvMap uv, uint texture)
    {
        var points = path.Points;
        if (points.Length < 2) return;
        var c = Vector2.Transform(centre, toScreen);
        ToScreen(points, toScreen, inner);
        Outward(inner.AsSpan(0, points.Length), closed, c, normals);
        var solid = RaylibConvert.ToRaylib(color);
        var clear = solid with { A = 0 };
        var edges = closed ? points.Length : points.Length - 1;
        var centreUv = uv.At(centre);
        Rlgl.CheckRenderBatchLimit(edges * 9);
        ImmediateBatch.Begin(DrawMode.Triangles, texture);
        for (var i = 0; i < edges; i++)
        {
            var j = (i + 1) % points.Length;
            Vertex(c, centreUv, solid);
            Vertex(inner[i], uv.At(points[i]), solid);
            Vertex(inner[j], uv.At(points[j]), solid);
            if (feather <= 0f) continue;
            Fringe(inner[i], inner[j], normals[i], normals[j], feather, uv.At(points[i]), uv.At(points[j]), solid, clear);
        }
        ImmediateBatch.End();
    }

    /// <summary>The band between two paths of the same kind, the inner one inside the outer one.</summary>
    public void Ring(ShapePath innerPath, ShapePath outerPath, in Matrix3x2 toScreen, EngineColor color, float feather)
    {
        var count = innerPath.Count;
        if (count < 2 || outerPath.Count != count) return;
        ToScreen(innerPath.Points, toScreen, inner);
        ToScreen(outerPath.Points, toScreen, outer);
        Outward(outer.AsSpan(0, count), closed: true, Vector2.Zero, normals);
        var solid = RaylibConvert.ToRaylib(color);
        var clear = solid with { A = 0 };
        Rlgl.CheckRenderBatchLimit(count * 12);
        ImmediateBatch.Begin(DrawMode.Triangles, 0);
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            Quad(inner[i], inner[j], outer[j], outer[i], Vector2.Zero, Vector2.Zero, solid, solid);
            Fringe(outer[i], outer[j], normals[i], normals[j], feather, Vector2.Zero, Vector2.Zero, solid, clear);
        }
        ImmediateBatch.End();
    }

    private static void ToScreen(ReadOnlySpan<Vector2> points, in Matrix3x2 toScreen, Vector2[] into)
    {
        for (var i = 0; i < points.Length; i++) into[i] = Vector2.Transform(points[i], toScreen);
    }

    /// <summary>Unit-ish outward normals at each point, lengthened at corners so the band keeps its width.</summary>
    private static void Outward(ReadOnlySpan<Vector2> p, bool closed, Vector2 centre, Vector2[] into)
    {
        var n = p.Length;
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = p[i];
            var b = i + 1 < n ? p[i + 1] : closed ? p[0] : centre;
            area += a.X * b.Y - b.X * a.Y;
        }
        if (!closed) area += centre.X * p[0].Y - p[0].X * centre.Y;
        var side = area >= 0f ? 1f : -1f;
        for (var i = 0; i < n; i++)
        {
            var before = i > 0 ? EdgeNormal(p[i - 1], p[i], side) : closed ? EdgeNormal(p[n - 1], p[0], side) : Vector2.Zero;
            var after = i + 1 < n ? EdgeNormal(p[i], p[i + 1], side) : closed ? EdgeNormal(p[n - 1], p[0], side) : Vector2.Zero;
            if (before == Vector2.Zero) before = after;
            if (after == Vector2.Zero) after = before;
            var sum = before + after;
            if (sum.LengthSquared() < 1e-8f)
            {
                into[i] = before;
                continue;
            }
            var normal = Vector2.Normalize(sum);
            into[i] = normal / MathF.Max(Vector2.Dot(normal, before), 0.5f);
        }
    }

    private static Vector2 EdgeNormal(Vector2 from, Vector2 to, float side)
    {
        var edge = to - from;
        var length = edge.Length();
        return length < 1e-5f ? Vector2.Zero : new Vector2(edge.Y, -edge.X) * (side / length);
    }

    private static void Fringe(Vector2 a, Vector2 b, Vector2 normalA, Vector2 normalB, float width, Vector2 uvA, Vector2 uvB, Raylib_cs.Color solid, Raylib_cs.Color clear) =>
        Quad(a, b, b + normalB * width, a + normalA * width, uvA, uvB, solid, clear);

    /// <summary>Two triangles; the first two corners take <paramref name="near"/>, the last two <paramref name="far"/>.</summary>
    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Raylib_cs.Color near, Raylib_cs.Color far)
    {
        Vertex(a, uvA, near);
        Vertex(b, uvB, near);
        Vertex(c, uvB, far);
        Vertex(a, uvA, near);
        Vertex(c, uvB, far);
        Vertex(d, uvA, far);
    }

    private static void Vertex(Vector2 p, Vector2 uv, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
