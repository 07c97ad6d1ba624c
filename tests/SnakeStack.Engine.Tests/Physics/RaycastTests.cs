/*
 * Checks that rays report colliders nearest first, filtered by layer mask and distance, and follow
 * a collider's state, turn and scale. Tests place shapes on the z axis, run a frame, cast along +z
 * and compare with distances worked out from the shapes' sizes. `AddBox` and `AddSphere` also
 * build scenes for the box cast and pointer press tests, so a change to their defaults shifts the
 * expected numbers there too.
 */
using System.Numerics;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tests.Physics;

public class RaycastTests
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    [Theory]
    [InlineData(LayerMask.Everything, "box", 4.5f)]
    [InlineData(1 << Layers.Default, "box", 4.5f)]
    [InlineData(-2, "sphere", 9f)] // every layer but Default
    [InlineData(LayerMask.Nothing, null, 0f)]
    public void Ray_reports_the_nearest_collider_on_the_mask(int mask, string? expected, float distance)
    {
        using var host = TestHosts.Create();
        AddBox(host, "box", new Vector3(0, 0, 5));
        AddSphere(host, "sphere", new Vector3(0, 0, 10), Layers.Define("Snake"));
        host.RunFrames(1);

        // The box's face is at 5 - 0.5 = 4.5 and the sphere's surface at 10 - 1 = 9. Mask -2 has
        // every bit set but the lowest, so the ray ignores the box and reaches the sphere behind
        // it.
        var found = host.Physics.Raycast(AlongZ, out var hit, layerMask: mask);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        // Depth equals distance only because the ray starts at the origin and runs along +z.
        Assert.Equal(distance, hit.Point.Z, 4);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first_within_the_distance()
    {
        using var host = TestHosts.Create();
        AddSphere(host, "far", new Vector3(0, 0, 10), Layers.Default);
        AddBox(host, "near", new Vector3(0, 0, 5));
        AddBox(host, "beyond", new Vector3(0, 0, 30));
        host.RunFrames(1);
        var hits = new List<RaycastHit>();

        // The sphere at distance 9 is made before the box at 4.5, so creation order would give the
        // wrong list; the third shape starts at 29.5, past the limit.
        var count = host.Physics.RaycastAll(AlongZ, hits, maxDistance: 20f);

        Assert.Equal(2, count);
        Assert.Equal(["near", "far"], hits.Select(h => h.Object.Name));
    }

    public enum Switch { ColliderDisabled, ObjectInactive, ObjectDestroyed }

    [Theory]
    [InlineData(Switch.ColliderDisabled)]
    [InlineData(Switch.ObjectInactive)]
    [InlineData(Switch.ObjectDestroyed)]
    public void Switched_off_colliders_are_not_hit(Switch how)
    {
        using var host = TestHosts.Create();
        var near = AddBox(host, "near", new Vector3(0, 0, 5));
        AddBox(host, "far", new Vector3(0, 0, 8));
        host.RunFrames(1);

        switch (how)
        {
            case Switch.ColliderDisabled: near.Enabled = false; break;
            case Switch.ObjectInactive: near.Object.SetActive(false); break;
            // Destroying is followed by a frame here, while the other two switches must take
            // effect without one.
            case Switch.ObjectDestroyed: host.Destroy(near.Object); host.RunFrames(1); break;
        }

        Assert.True(host.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal("far", hit.Object.Name);
    }

    [Theory]
    [InlineData(0.25f, 0f, 4.5f)]
    [InlineData(0.6f, 0f, null)]
    [InlineData(0.25f, 45f, 4.54289f)] // enters the face whose normal is (0.707, 0, -0.707)
    [InlineData(0.6f, 45f, 4.89289f)] // the turned box reaches 0.707 to the side
    public void Turned_boxes_are_hit_on_their_own_faces(float offsetX, float turnDegrees, float? expected)
    {
        using var host = TestHosts.Create();
        var box = AddBox(host, "box", new Vector3(0, 0, 5));
        box.Transform.EulerAngles = new Vector3(0, turnDegrees, 0);
        host.RunFrames(1);

        // Turned by 45°, the box's outline is |x| + |z - 5| = 0.70711, so offset 0.25 enters at 5
        // - 0.70711 + 0.25 = 4.54289. Unturned, the box ends at x = 0.5 and offset 0.6 misses.
        var found = host.Physics.Raycast(new Ray(new Vector3(offsetX, 0, 0), Vector3.UnitZ), out var hit);

        Assert.Equal(expected.HasValue, found);
        if (expected is not { } distance) return;
        Assert.Equal(distance, hit.Distance, 4);
        Assert.True(hit.Normal.Z < 0f, "the normal faces the ray");
    }

    [Theory]
    [InlineData(1f, 1f, 2f, 4f)] // scaled box: half depth 1 along z
    [InlineData(1f, 3f, 1f, 3.5f)] // sphere grows with the largest axis of the scale
    public void Scale_grows_the_shapes(float sx, float sy, float sz, float expected)
    {
        using var host = TestHosts.Create();
        var o = host.CreateObject("scaled");
        o.Transform.Position = new Vector3(0, 0, 5);
        o.Transform.LocalScale = new Vector3(sx, sy, sz);
        // `sz` also picks the shape. The colliders keep their default sizes, and the expected
        // values follow from 5 - 0.5 × 2 = 4 for the box and 5 - 0.5 × 3 = 3.5 for the sphere.
        if (sz > 1f) o.AddComponent<BoxCollider>();
        else o.AddComponent<SphereCollider>();
        host.RunFrames(1);

        Assert.True(host.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal(expected, hit.Distance, 4);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_through_it()
    {
        using var host = TestHosts.Create();
        AddBox(host, "around", Vector3.Zero);
        AddSphere(host, "ahead", new Vector3(0, 0, 5), Layers.Default);
        host.RunFrames(1);

        Assert.True(host.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal("ahead", hit.Object.Name);
    }

    /// <summary>
    /// `size` is the full edge length, so the default puts the faces 0.5 from the centre.
    /// </summary>
    internal static BoxCollider AddBox(EngineHost host, string name, Vector3 position, int layer = Layers.Default, float size = 1f)
    {
        var o = host.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        return o.AddComponent<BoxCollider>(b => b.Size = new Vector3(size));
    }

    /// <summary>
    /// The default radius is twice the half extent of a default box, so tests that want equal
    /// extents pass 0.5.
    /// </summary>
    internal static SphereCollider AddSphere(EngineHost host, string name, Vector3 position, int layer, float radius = 1f)
    {
        var o = host.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        return o.AddComponent<SphereCollider>(s => s.Radius = radius);
    }
}
