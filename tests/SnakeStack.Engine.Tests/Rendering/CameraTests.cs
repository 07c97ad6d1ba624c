/*
 * Checks that a camera's conversions between screen and world agree with each other and with the
 * geometry of the projection. `View` builds a host with a fixed 540 × 960 screen and one camera,
 * and `Poses` feeds the same three placements to both projections. In a screen point x and y are
 * pixels, with y growing upwards, and z is the depth in front of the camera. A round trip alone
 * could hide an error made both ways, so the edge test pins known world offsets.
 */
using System.Numerics;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The host is returned so that the caller can dispose it. `FieldOfView` is the full vertical
    /// angle in degrees and `OrthographicSize` half the visible height; the edge test depends on
    /// both values.
    /// </summary>
    private static (EngineHost Host, Camera Camera) View(bool orthographic, Vector3 position, Vector3 euler)
    {
        var host = TestHosts.Create();
        host.Input.SetScreen(540, 960);
        var camera = host.CreateObject("camera").AddComponent<Camera>(c =>
        {
            c.Orthographic = orthographic;
            c.FieldOfView = 50f;
            c.OrthographicSize = 8f;
        });
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        return (host, camera);
    }

    public static TheoryData<bool, Vector3, Vector3, Vector3> Poses => new()
    {
        { false, Vector3.Zero, Vector3.Zero, new Vector3(270, 480, 10) },
        { false, new Vector3(0, 12, -9), new Vector3(55, 0, 0), new Vector3(40, 900, 4) },
        { false, new Vector3(3, -2, 1), new Vector3(20, 130, 15), new Vector3(500, 30, 60) },
        { true, Vector3.Zero, Vector3.Zero, new Vector3(270, 480, 10) },
        { true, new Vector3(0, 12, -9), new Vector3(55, 0, 0), new Vector3(40, 900, 4) },
        { true, new Vector3(3, -2, 1), new Vector3(20, 130, 15), new Vector3(500, 30, 60) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Screen_to_world_and_back_is_the_same_point(bool orthographic, Vector3 position, Vector3 euler, Vector3 screen)
    {
        var (host, camera) = View(orthographic, position, euler);
        using var _h = host;

        var world = camera.ScreenToWorldPoint(screen);
        var back = camera.WorldToScreenPoint(world);

        Assert.Equal(screen.X, back.X, 2);
        Assert.Equal(screen.Y, back.Y, 2);
        Assert.Equal(screen.Z, back.Z, 3);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_ray_through_a_screen_point_passes_through_its_world_points(bool orthographic, Vector3 position, Vector3 euler, Vector3 screen)
    {
        var (host, camera) = View(orthographic, position, euler);
        using var _h = host;

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var world = camera.ScreenToWorldPoint(screen);
        // Projects the point onto the ray. The dot product is a distance along it only while the
        // direction has unit length, which is asserted below.
        var onRay = ray.GetPoint(Vector3.Dot(world - ray.Origin, ray.Direction));

        Assert.Equal(1f, ray.Direction.Length(), 4);
        Assert.True(Vector3.Distance(world, onRay) < 1e-3f, $"{world} is off the ray at {onRay}");
        Assert.True(Vector3.Dot(ray.Direction, camera.Transform.Forward) > 0f);
        if (orthographic) Assert.Equal(camera.Transform.Forward, ray.Direction, new VectorTolerance(1e-4f));
    }

    [Theory]
    [InlineData(false, 0f, 480f, 4.6631f)] // tan 25° × 10 reaches the top edge
    [InlineData(true, 0f, 480f, 8f)] // the orthographic half height
    [InlineData(false, 270f, 0f, 2.6230f)] // the side edge follows the aspect 540 / 960
    [InlineData(true, 270f, 0f, 4.5f)]
    public void Screen_edges_are_where_the_projection_says(bool orthographic, float dx, float dy, float worldOffset)
    {
        var (host, camera) = View(orthographic, Vector3.Zero, Vector3.Zero);
        using var _h = host;

        // The screen centre is (270, 480), so `dx` or `dy` moves out to one edge. At depth 10 the
        // perspective half height is 4.6631, and the half width 4.6631 × 540 / 960 = 2.6230.
        var world = camera.ScreenToWorldPoint(new Vector3(270 + dx, 480 + dy, 10));

        Assert.Equal(worldOffset, dx > 0 ? world.X : world.Y, 3);
        Assert.Equal(10f, world.Z, 3);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Pixels_per_unit_is_how_far_apart_on_screen_two_points_a_unit_apart_across_the_view_land(bool orthographic, Vector3 position, Vector3 euler, Vector3 screen)
    {
        var (host, camera) = View(orthographic, position, euler);
        using var _h = host;
        var world = camera.ScreenToWorldPoint(screen);

        // A step along the camera's right keeps the depth, so the perspective scale is the same at
        // both points; the pixels for 0.01 units times 100 give those for one.
        var apart = camera.WorldToScreenPoint(world + camera.Transform.Right * 0.01f) - camera.WorldToScreenPoint(world);

        Assert.Equal(new Vector2(apart.X, apart.Y).Length() * 100f, camera.PixelsPerUnitAt(world), 1);
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Nearness is not transitive, so no finer hash fits it; a constant keeps values that
        /// compare equal on one hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
