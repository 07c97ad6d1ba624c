using System.Numerics;
using SnakeStack.Backend.Raylib.Ui;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Desktop.Tests;

public sealed class ShapePathTests
{
    private static readonly Rect Box = new(10f, 20f, 200f, 100f);

    [Theory]
    [InlineData(0f, false, 4)]
    [InlineData(0f, true, 4 * (ShapePath.CornerSteps + 1))]
    [InlineData(30f, true, 4 * (ShapePath.CornerSteps + 1))]
    public void A_box_and_its_grown_outline_match_point_for_point(float radius, bool rounded, int expected)
    {
        var inner = new ShapePath();
        var outer = new ShapePath();

        inner.Box(Box, radius, rounded);
        outer.Box(new Rect(5f, 15f, 210f, 110f), radius + 5f, rounded);

        Assert.Equal(expected, inner.Count);
        Assert.Equal(inner.Count, outer.Count);
        foreach (var p in inner.Points) Assert.True(p.X >= Box.Left - 1e-3f && p.X <= Box.Right + 1e-3f && p.Y >= Box.Bottom - 1e-3f && p.Y <= Box.Top + 1e-3f, $"{p} outside the box");
    }

    [Fact]
    public void Paths_run_counter_clockwise()
    {
        var path = new ShapePath();
        path.Box(Box, 20f, rounded: true);

        var area = 0f;
        var p = path.Points;
        for (var i = 0; i < p.Length; i++) area += p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y;

        Assert.True(area > 0f);
    }

    [Theory]
    [InlineData(90f, -90f, 110f, 120f, 210f, 70f)]
    [InlineData(0f, 180f, 210f, 70f, 10f, 70f)]
    [InlineData(90f, -360f, 110f, 120f, 110f, 120f)]
    public void A_radial_arc_starts_and_ends_on_the_box_edge(float start, float sweep, float x0, float y0, float x1, float y1)
    {
        var path = new ShapePath();

        path.Arc(Box, ellipse: false, start, sweep);

        AssertNear(new Vector2(x0, y0), path.Points[0]);
        AssertNear(new Vector2(x1, y1), path.Points[^1]);
    }

    [Fact]
    public void A_radial_arc_over_a_box_keeps_the_corners_it_passes()
    {
        var path = new ShapePath();

        path.Arc(Box, ellipse: false, 90f, -180f);

        Assert.Contains(path.Points.ToArray(), p => Vector2.Distance(p, Box.Max) < 1e-3f);
        Assert.Contains(path.Points.ToArray(), p => Vector2.Distance(p, new Vector2(Box.Right, Box.Bottom)) < 1e-3f);
        Assert.DoesNotContain(path.Points.ToArray(), p => p.X < Box.Center.X - 1e-3f);
    }

    [Fact]
    public void A_clockwise_quarter_from_the_top_of_an_ellipse_ends_at_its_right()
    {
        var path = new ShapePath();

        path.Arc(Box, ellipse: true, 90f, -90f);

        AssertNear(new Vector2(110f, 120f), path.Points[0]);
        AssertNear(new Vector2(210f, 70f), path.Points[^1]);
        Assert.All(path.Points.ToArray(), p => Assert.True(p.X >= 110f - 1e-3f && p.Y >= 70f - 1e-3f));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
