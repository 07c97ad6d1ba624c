using System.Numerics;
using SnakeStack.Engine.Physics;

namespace SnakeStack.Engine.Tests.Physics;

public class BoxCastTests
{
    private readonly List<RaycastHit> hits = new();

    /// <summary>Boxes of size 1 at x = 2, 5 and 8; the middle one is not on the "Snake" layer.</summary>
    private static EngineHost Row()
    {
        var host = TestHosts.Create();
        var snake = Layers.Define("Snake");
        RaycastTests.AddBox(host, "first", new Vector3(2, 0, 0), snake);
        RaycastTests.AddBox(host, "middle", new Vector3(5, 0, 0));
        RaycastTests.AddBox(host, "last", new Vector3(8, 0, 0), snake);
        host.RunFrames(1);
        return host;
    }

    [Theory]
    [InlineData(0.001f, 10f, false, new[] { "first", "middle", "last" }, new[] { 1.499f, 4.499f, 7.499f })]
    [InlineData(0.25f, 10f, false, new[] { "first", "middle", "last" }, new[] { 1.25f, 4.25f, 7.25f })]
    [InlineData(0.25f, 5f, false, new[] { "first", "middle" }, new[] { 1.25f, 4.25f })]
    [InlineData(0.001f, 10f, true, new[] { "first", "last" }, new[] { 1.499f, 7.499f })]
    [InlineData(0.001f, 1f, false, new string[0], new float[0])]
    public void Sweep_along_the_row_meets_the_boxes_in_order(float half, float maxDistance, bool snakesOnly, string[] names, float[] distances)
    {
        using var host = Row();
        var mask = snakesOnly ? LayerMask.GetMask("Snake") : LayerMask.Everything;

        var count = host.Physics.BoxCastAll(Vector3.Zero, new Vector3(half), Vector3.UnitX * 3f, Quaternion.Identity, maxDistance, mask, hits);

        Assert.Equal(names.Length, count);
        Assert.Equal(names, hits.Select(h => h.Object.Name));
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(distances[i], hits[i].Distance, 4);
            Assert.Equal(-Vector3.UnitX, hits[i].Normal);
        }
    }

    [Fact]
    public void Sweep_starting_inside_a_collider_reports_it_at_distance_zero()
    {
        using var host = Row();

        host.Physics.BoxCastAll(new Vector3(2.2f, 0, 0), new Vector3(0.1f), Vector3.UnitX, Quaternion.Identity, 10f, LayerMask.Everything, hits);

        Assert.Equal(["first", "middle", "last"], hits.Select(h => h.Object.Name));
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(-Vector3.UnitX, hits[0].Normal);
        Assert.Equal(2.2f, hits[1].Distance, 4);
    }

    [Theory]
    [InlineData(false, 0f, 1.5f)]
    [InlineData(false, 45f, 1.29289f)] // a corner of the turned box leads
    [InlineData(true, 0f, 2f)]
    [InlineData(true, 45f, 1.79289f)]
    public void Nearest_sweep_hit_of_a_turned_box_against_boxes_and_spheres(bool sphere, float turnDegrees, float expected)
    {
        using var host = TestHosts.Create();
        if (sphere) RaycastTests.AddSphere(host, "target", new Vector3(3, 0, 0), Layers.Default, 0.5f);
        else RaycastTests.AddBox(host, "target", new Vector3(2.5f, 0, 0));
        host.RunFrames(1);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f);

        Assert.True(host.Physics.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitX, out var hit, turn, 10f));

        Assert.Equal(expected, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
    }

    [Fact]
    public void Sweep_passing_beside_a_sphere_misses_it()
    {
        using var host = TestHosts.Create();
        RaycastTests.AddSphere(host, "beside", new Vector3(3, 1.2f, 0), Layers.Default, 0.5f);
        host.RunFrames(1);

        Assert.False(host.Physics.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitX, out _, Quaternion.Identity, 10f));
        Assert.True(host.Physics.BoxCast(Vector3.Zero, new Vector3(0.5f, 0.8f, 0.5f), Vector3.UnitX, out _, Quaternion.Identity, 10f));
    }

    [Theory]
    [InlineData(2f, 0.6f, new[] { "first" })]
    [InlineData(3.5f, 0.6f, new string[0])]
    [InlineData(3.5f, 1.1f, new[] { "first", "middle" })]
    public void Overlaps_find_the_touching_colliders(float x, float half, string[] expected)
    {
        using var host = Row();
        var colliders = new List<Collider>();

        host.Physics.OverlapBox(new Vector3(x, 0, 0), new Vector3(half), Quaternion.Identity, colliders);
        Assert.Equal(expected, colliders.Select(c => c.Object.Name));

        host.Physics.OverlapSphere(new Vector3(x, 0, 0), half, colliders);
        Assert.Equal(expected, colliders.Select(c => c.Object.Name));
    }
}
