using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Tests.Framework;

public class VectorAndColorExtensionTests
{
    private sealed class Marker : SnakeStack.Engine.Scenes.Component;

    [Theory]
    [InlineData(true, 2, 4, -2)]
    [InlineData(false, 2, 3, -3)]
    public void ToInt_floors_or_rounds_halves_to_even(bool willRound, int x, int y, int z)
    {
        Assert.Equal((x, y, z), new Vector3(2.5f, 3.5f, -2.5f).ToInt(willRound));
    }

    [Theory]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(1f, -1f, -45f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(-1f, 1f, 135f)]
    [InlineData(0f, 0f, 180f)]
    public void ToAngle_measures_counter_clockwise_from_the_x_axis(float x, float y, float degrees)
    {
        Assert.Equal(degrees, new Vector2(x, y).ToAngle(), 3);
    }

    [Theory]
    [InlineData(350f, 10f, true)]
    [InlineData(10f, 350f, false)]
    [InlineData(0f, 90f, true)]
    [InlineData(720f, 10f, true)]
    public void IsClockwise_takes_the_shorter_turn(float angle1, float angle2, bool expected)
    {
        Assert.Equal(expected, TovikVectorExtensions.IsClockwise(angle1, angle2));
    }

    [Theory]
    [InlineData(1, 3, 0, false, 5f)]
    [InlineData(1, 3, 0, true, 5f)]
    [InlineData(0, 1, 0, false, 2f)]
    [InlineData(0, 1, 0, true, 8f)]
    [InlineData(2, 2, 5, false, 5f)]
    [InlineData(9, 3, 0, false, 8f)]
    public void MinMaxLerp_spreads_items_over_the_range(int index, int total, int minimumTotal, bool isMaxFirst, float expected)
    {
        Assert.Equal(expected, new Vector2(2f, 8f).MinMaxLerp(index, total, isMaxFirst, minimumTotal), 5);
    }

    [Fact]
    public void Lines_rotations_and_clamps()
    {
        var p = new Vector3(3f, 4f, 0f);
        Assert.Equal(4f, p.DistanceToLine(Vector3.Zero, Vector3.UnitX), 5);
        Assert.Equal(new Vector3(3f, 0f, 0f), p.NearestPointOnLine(Vector3.Zero, new Vector3(5f, 0f, 0f)));
        Assert.Equal(Vector3.Zero, p.NearestPointOnLine(Vector3.Zero, Vector3.Zero));
        var r = new Vector2(1f, 0f).Rotate(90f);
        Assert.Equal(0f, r.X, 5);
        Assert.Equal(1f, r.Y, 5);
        Assert.Equal(new Vector3(0f, 5f, 0f), new Vector3(-2f, 9f, 0f).Clamp(new Vector3(1f, 5f, 0f), new Vector3(0f, 2f, 0f)));
        Assert.Equal(new Vector3(1f, 0f, 3f), new Vector3(1f, 2f, 3f).x0z());
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.2f, 0.8f, 0.4f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(0.1f, 0.3f, 0.9f)]
    [InlineData(0.9f, 0.1f, 0.6f)]
    public void Colours_survive_the_trip_through_hsv(float r, float g, float b)
    {
        var color = new Color(r, g, b, 0.7f);
        Color back = new ColorHSV(color);
        Assert.Equal(r, back.R, 5);
        Assert.Equal(g, back.G, 5);
        Assert.Equal(b, back.B, 5);
        Assert.Equal(0.7f, back.A);
        var hsv = new HSV(color);
        Assert.Equal(r, hsv.ColorRGB.R, 5);
        Assert.Equal(b, hsv.ColorRGB.B, 5);
    }

    [Fact]
    public void Hue_wraps_in_the_four_part_form_and_clamps_in_the_three_part_form()
    {
        Assert.Equal(0.25f, new ColorHSV(1.25f, 1f, 1f, 1f).h);
        Assert.Equal(1f, new ColorHSV(1.25f, 1f, 1f).h);
        Assert.Equal(0.5f, new ColorHSV(180, 50, 200).h);
        Assert.Equal(1f, new ColorHSV(180, 50, 200).v);
        Assert.Equal(120f, new HSV(Color.Green).H, 3);
    }

    [Theory]
    [InlineData(0.9f, 0.1f, 0f)]
    [InlineData(0.1f, 0.9f, 0f)]
    [InlineData(0.2f, 0.4f, 0.3f)]
    public void Hue_blends_along_the_shorter_arc(float from, float to, float expected)
    {
        var mid = ColorHSV.Lerp(new ColorHSV(from, 1f, 1f, 1f), new ColorHSV(to, 1f, 1f, 1f), 0.5f);
        Assert.Equal(expected, mid.h, 5);
    }

    [Fact]
    public void Mesh_colours_are_painted_and_read()
    {
        using var host = TestHosts.Create();
        var renderer = host.CreateObject("m").AddComponent<MeshRenderer>();
        Assert.Equal(Color.White, renderer.GetMeshColor());
        var mesh = new Mesh();
        mesh.Resize(3, 3);
        mesh.Vertices[1] = Vector3.One;
        mesh.Indices[2] = 2;
        renderer.Mesh = mesh;
        Assert.Equal(Color.White, renderer.GetMeshColor());
        renderer.Object.AddComponent<Marker>().ChangeMeshColor(Color.Red);
        Assert.Equal(Color.Red, renderer.GetMeshColor());
        Assert.All(mesh.Colors, c => Assert.Equal(Color.Red, c));
        Assert.Equal(Vector3.One, mesh.Vertices[1]);
        Assert.Equal(2, mesh.Indices[2]);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), Color.Red.ChangeAlpha(0.5f).ChangeColor(Color.Blue));
    }
}
