/*
 * Checks box sweeps and overlap queries against boxes and spheres at known places, so the expected
 * distances can be worked out by hand. Tests build a host, add shapes through the helpers in
 * `RaycastTests`, run one frame and then query its physics. `Row` supplies a shared scene of three
 * boxes along x; the other tests place a single target. A sweep distance is how far the box
 * travels before first contact, so for unturned boxes both half extents come off the gap between
 * centres.
 */
using System.Numerics;
using SnakeStack.Engine.Physics;

namespace SnakeStack.Engine.Tests.Physics;

public class BoxCastTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the list starts empty there,
    /// though queries within one case share it.
    /// </summary>
    private readonly List<RaycastHit> hits = new();

    /// <summary>Boxes of size 1 at x = 2, 5 and 8, made in the order given; the middle one is not on the "Snake" layer.</summary>
    private static EngineHost Row(string madeInOrder = "first middle last")
    {
        var host = TestHosts.Create();
        var snake = Layers.Define("Snake");
        // Creation order follows the string, which lets a test show that it has no effect on the
        // order of hits.
        foreach (var name in madeInOrder.Split(' '))
        {
            switch (name)
            {
                case "first": RaycastTests.AddBox(host, name, new Vector3(2, 0, 0), snake); break;
                case "middle": RaycastTests.AddBox(host, name, new Vector3(5, 0, 0)); break;
                case "last": RaycastTests.AddBox(host, name, new Vector3(8, 0, 0), snake); break;
            }
        }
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

        // With half extent 0.25 the first box is met at 2 - 0.5 - 0.25 = 1.25, and a limit of 5
        // leaves out the last one at 7.25. The direction has length 3, yet distances and limit
        // stay in world units.
        var count = host.Physics.BoxCastAll(Vector3.Zero, new Vector3(half), Vector3.UnitX * 3f, Quaternion.Identity, maxDistance, mask, hits);

        Assert.Equal(names.Length, count);
        Assert.Equal(names, hits.Select(h => h.Object.Name));
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(distances[i], hits[i].Distance, 4);
            Assert.Equal(-Vector3.UnitX, hits[i].Normal);
        }
    }

    [Theory]
    [InlineData("last middle first")]
    [InlineData("middle last first")]
    [InlineData("first last middle")]
    public void Sweep_hits_come_nearest_first_whatever_order_the_colliders_were_made_in(string madeInOrder)
    {
        using var host = Row(madeInOrder);

        host.Physics.BoxCastAll(Vector3.Zero, new Vector3(0.25f), Vector3.UnitX, Quaternion.Identity, 10f, LayerMask.Everything, hits);

        Assert.Equal(["first", "middle", "last"], hits.Select(h => h.Object.Name));
        // The single-hit sweep must agree with the first entry of the sorted list, whichever box
        // was made first.
        Assert.True(host.Physics.BoxCast(Vector3.Zero, new Vector3(0.25f), Vector3.UnitX, out var nearest, Quaternion.Identity, 10f));
        Assert.Equal("first", nearest.Object.Name);
    }

    public enum Query { SweepSnakesOnly, ShortSweep, RayAlongTheRow, RayOnNoLayer, OverlapBoxAtFirst, OverlapSphereInAGap }

    /// <summary>Each query runs on lists still holding the results of a sweep and an overlap along the whole row.</summary>
    [Theory]
    [InlineData(Query.SweepSnakesOnly, new[] { "first", "last" })]
    [InlineData(Query.ShortSweep, new[] { "first" })]
    [InlineData(Query.RayAlongTheRow, new[] { "first", "middle", "last" })]
    [InlineData(Query.RayOnNoLayer, new string[0])]
    [InlineData(Query.OverlapBoxAtFirst, new[] { "first" })]
    [InlineData(Query.OverlapSphereInAGap, new string[0])]
    public void Queries_clear_a_reused_list_before_filling_it(Query query, string[] expected)
    {
        using var host = Row();
        var physics = host.Physics;
        var colliders = new List<Collider>();
        // Puts all three boxes in both lists, the overlap box spanning x from 1 to 9, so a query
        // that only appended would leave extra names behind.
        physics.BoxCastAll(Vector3.Zero, new Vector3(0.25f), Vector3.UnitX, Quaternion.Identity, 10f, LayerMask.Everything, hits);
        physics.OverlapBox(new Vector3(5, 0, 0), new Vector3(4f), Quaternion.Identity, colliders);

        // The short sweep ends at 2, between the first hit at 1.25 and the middle one at 4.25. The
        // sphere spans 2.9 to 4.1, inside the gap from 2.5 to 4.5, so that query must empty its
        // list and return 0.
        var count = query switch
        {
            Query.SweepSnakesOnly => physics.BoxCastAll(Vector3.Zero, new Vector3(0.25f), Vector3.UnitX, Quaternion.Identity, 10f, LayerMask.GetMask("Snake"), hits),
            Query.ShortSweep => physics.BoxCastAll(Vector3.Zero, new Vector3(0.25f), Vector3.UnitX, Quaternion.Identity, 2f, LayerMask.Everything, hits),
            Query.RayAlongTheRow => physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitX), hits),
            Query.RayOnNoLayer => physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitX), hits, layerMask: LayerMask.Nothing),
            Query.OverlapBoxAtFirst => physics.OverlapBox(new Vector3(2, 0, 0), new Vector3(0.6f), Quaternion.Identity, colliders),
            Query.OverlapSphereInAGap => physics.OverlapSphere(new Vector3(3.5f, 0, 0), 0.6f, colliders),
            _ => throw new ArgumentOutOfRangeException(nameof(query)),
        };

        // Reads the list the chosen query wrote to; the other still holds the names from the setup
        // calls.
        var names = query is Query.OverlapBoxAtFirst or Query.OverlapSphereInAGap
            ? colliders.Select(c => c.Object.Name)
            : hits.Select(h => h.Object.Name);
        Assert.Equal(expected, names);
        Assert.Equal(expected.Length, count);
    }

    /// <summary>A unit box swept along the diagonal (1, 1, 0) towards a box or a sphere of size 1.</summary>
    [Theory]
    [InlineData(false, 3f, 2.5f, 10f, 2.82843f, -1f, 0f)] // enters through the box's -X face
    [InlineData(false, 3f, 0f, 10f, null, 0f, 0f)] // each axis overlaps for a while, never both at once
    [InlineData(true, 3f, 3f, 10f, 3.03553f, -0.70711f, -0.70711f)] // the leading corner meets the sphere
    [InlineData(true, 3f, 3f, 2.5f, null, 0f, 0f)] // the same touch lies beyond the distance
    public void Diagonal_sweeps_find_the_first_touch_within_the_distance(bool sphere, float x, float y, float maxDistance, float? expected, float normalX, float normalY)
    {
        using var host = TestHosts.Create();
        if (sphere) RaycastTests.AddSphere(host, "target", new Vector3(x, y, 0), Layers.Default, 0.5f);
        else RaycastTests.AddBox(host, "target", new Vector3(x, y, 0));
        host.RunFrames(1);

        // Distances count along the unit form of the direction. For the box at (3, 2.5), x contact
        // needs 2 units of travel and y only 1.5, so x comes last and decides: 2 × √2 = 2.82843,
        // normal -X. With the target at y = 0, the y overlap ends after 1 unit, before x contact
        // at 2. The corner (0.5, 0.5) is 2.5 × √2 = 3.53553 from the sphere's centre, less its
        // radius 0.5.
        var found = host.Physics.BoxCast(Vector3.Zero, new Vector3(0.5f), new Vector3(1f, 1f, 0f), out var hit, Quaternion.Identity, maxDistance);

        Assert.Equal(expected.HasValue, found);
        if (expected is not { } distance) return;
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(normalX, hit.Normal.X, 3);
        Assert.Equal(normalY, hit.Normal.Y, 3);
    }

    [Fact]
    public void Sweep_starting_inside_a_collider_reports_it_at_distance_zero()
    {
        using var host = Row();

        // The swept box spans 2.1 to 2.3, inside the first box's 1.5 to 2.5. Such a start counts
        // as a hit with the normal against the sweep, whereas a ray passes through the collider it
        // starts in. The next face is at 4.5, which is 2.2 from the leading face.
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
        // A 45° turn about y moves the leading edge from 0.5 to 0.5 × √2 = 0.70711 ahead of the
        // centre. The target's near side is at 2 for the box and 2.5 for the sphere, giving
        // 1.29289 and 1.79289.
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

        // The sphere's lowest point is at y = 1.2 - 0.5 = 0.7, so a half height of 0.5 passes
        // under it and 0.8 reaches it.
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

        // Reuses the list the box query filled. On the row's axis a sphere of radius `half`
        // reaches as far as the box does: 3.5 ± 1.1 spans 2.4 to 4.6 and takes in the faces at 2.5
        // and 4.5.
        host.Physics.OverlapSphere(new Vector3(x, 0, 0), half, colliders);
        Assert.Equal(expected, colliders.Select(c => c.Object.Name));
    }
}
