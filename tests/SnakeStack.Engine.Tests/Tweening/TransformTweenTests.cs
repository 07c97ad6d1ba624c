/*
 * Checks the tweens that move, turn and scale a transform: punches, shakes, paths and rotations.
 * Each test creates a host, starts a tween and advances time a little past its end, so the final
 * pose can be compared. Where the way there matters, an OnUpdate callback records the poses in
 * between. Motion that returns to its start needs that record, as the final pose alone would also
 * fit a tween that did nothing.
 */
using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Engine.Tests.Tweening;

public class TransformTweenTests
{
    public enum Channel { Position, Rotation, Scale }

    /// <summary>
    /// The rows include the edges of zero vibrato and zero elasticity, which must still move and
    /// come to rest.
    /// </summary>
    [Theory]
    [InlineData(Channel.Position, 10, 1f)]
    [InlineData(Channel.Scale, 1, 0.5f)]
    [InlineData(Channel.Scale, 0, 0f)]
    [InlineData(Channel.Rotation, 3, 0.7f)]
    public void A_punch_swings_out_and_ends_exactly_where_it_began(Channel channel, int vibrato, float elasticity)
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("o").Transform;
        // Values such as 0.3 and -1.7 have no exact float form, so adding an offset and taking it
        // away again could leave a rounding error. The exact comparisons below would catch it.
        t.LocalPosition = new Vector3(0.3f, -1.7f, 2.9f);
        t.LocalScale = new Vector3(1.1f, 0.9f, 1.3f);
        t.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        var (position, rotation, scale) = (t.LocalPosition, t.LocalRotation, t.LocalScale);
        var punch = new Vector3(0.4f, 0.4f, 0.4f);
        var tween = channel switch
        {
            Channel.Position => t.PunchPosition(punch, 0.3f, vibrato, elasticity),
            Channel.Scale => t.PunchScale(punch, 0.3f, vibrato, elasticity),
            _ => t.PunchRotation(punch * 100f, 0.3f, vibrato, elasticity),
        };
        var moved = false;
        // Looks at all three channels, so one callback serves each case.
        tween.OnUpdate(() => moved |= t.LocalPosition != position || t.LocalScale != scale || t.LocalRotation != rotation);

        host.AdvanceTime(0.5f);
        Assert.True(moved);
        Assert.True(tween.IsComplete);
        Assert.Equal(position, t.LocalPosition);
        Assert.Equal(scale, t.LocalScale);
        Assert.Equal(rotation, t.LocalRotation);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_returns_to_start_and_repeats_with_the_seed()
    {
        // Each call builds its own host with the same seed, so equal traces show that the shake
        // draws only on the host's random numbers.
        Vector3[] Run()
        {
            using var host = TestHosts.Create(seed: 7);
            var t = host.CreateObject("o").Transform;
            t.LocalPosition = new Vector3(1f, 2f, 3f);
            var trace = new List<Vector3>();
            t.ShakePosition(0.5f, new Vector3(0.5f, 0.5f, 0f), vibrato: 20).OnUpdate(() => trace.Add(t.LocalPosition));
            host.AdvanceTime(1f);
            Assert.Equal(new Vector3(1f, 2f, 3f), t.LocalPosition);
            // X and Y can each reach 0.5, so the farthest point is the diagonal, 0.5 × √2 or about
            // 0.707. Z has no strength and stays at 3.
            Assert.All(trace, p => Assert.True(Vector3.Distance(p, new Vector3(1f, 2f, 3f)) <= 0.5f * MathF.Sqrt(2f) + 1e-4f));
            Assert.All(trace, p => Assert.Equal(3f, p.Z));
            // Rules out a shake too weak to see, which the limits above would accept.
            Assert.Contains(trace, p => Vector3.Distance(p, new Vector3(1f, 2f, 3f)) > 0.1f);
            return [.. trace];
        }
        Assert.Equal(Run(), Run());
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_path_visits_its_waypoints_in_order_at_constant_speed(PathType type)
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("o").Transform;
        Vector3[] waypoints = [new(2f, 0f, 0f), new(2f, 0f, 2f), new(4f, 0f, 2f)];
        var trace = new List<Vector3>();
        var path = t.PathTo(waypoints, 2f, type, resolution: 20).SetEase(Ease.Linear).OnUpdate(() => trace.Add(t.Position));

        host.AdvanceTime(2.5f);
        Assert.True(path.IsComplete);
        Assert.Equal(waypoints[^1], t.Position);
        var lastIndex = -1;
        foreach (var w in waypoints)
        {
            // Frames seldom land exactly on a waypoint, so the nearest recorded position stands
            // for it.
            var nearest = Enumerable.Range(0, trace.Count).MinBy(i => Vector3.Distance(trace[i], w));
            Assert.True(Vector3.Distance(trace[nearest], w) < 0.1f, $"path should pass {w}");
            Assert.True(nearest > lastIndex, "waypoints should be visited in order");
            lastIndex = nearest;
        }
        var steps = Enumerable.Range(1, trace.Count - 1).Select(i => Vector3.Distance(trace[i - 1], trace[i])).ToList();
        // The straight path is 6 units in 2 s, about 0.05 a frame. A frame that spans a corner
        // covers a shorter chord, so some spread is allowed, and more for the curved path.
        Assert.True(steps.Max() - steps.Min() < (type == PathType.Linear ? 0.04f : 0.06f), "speed along the path should be constant");
    }

    [Fact]
    public void A_speed_based_local_path_takes_its_length_over_speed_and_faces_its_travel()
    {
        using var host = TestHosts.Create();
        var parent = host.CreateObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var t = host.CreateObject("head").Transform;
        t.SetParent(parent, worldPositionStays: false);
        // With SetSpeedBased the 2 is units per second, not seconds: 3 + 3 = 6 units take 3 s.
        var path = t.LocalPathTo([new(0f, 0f, 3f), new(3f, 0f, 3f)], 2f).SetSpeedBased().SetEase(Ease.Linear).SetOrientToPath();

        // The path is measured on its first step, so length and duration can be read only after a
        // frame.
        host.RunFrames(1);
        Assert.Equal(6f, path.PathLength, 1e-4f);
        Assert.Equal(3f, path.Duration, 1e-4f);
        Assert.Equal(0f, Vector3.Distance(t.Forward, Vector3.UnitZ), 1e-3f);
        // Just over 4 units have been covered, past the corner at 3, so the object now faces along
        // X.
        host.AdvanceTime(2f);
        Assert.Equal(0f, Vector3.Distance(t.Forward, Vector3.UnitX), 1e-3f);
        host.AdvanceTime(1f);
        Assert.True(path.IsComplete);
        // The path is local; the parent at x = 10 turns its end (3, 0, 3) into this world
        // position.
        Assert.Equal(new Vector3(13f, 0f, 3f), t.Position);
    }

    [Fact]
    public void A_relative_euler_rotation_spins_a_full_turn_and_an_absolute_one_takes_the_short_way()
    {
        using var host = TestHosts.Create();
        var spinner = host.CreateObject("spin").Transform;
        var seen = new List<float>();
        spinner.RotateTo(new Vector3(0f, 360f, 0f), 1f).SetRelative().SetEase(Ease.Linear).OnUpdate(() => seen.Add(spinner.EulerAngles.Y));
        var turner = host.CreateObject("turn").Transform;
        turner.EulerAngles = new Vector3(0f, 0f, 30f);
        var turn = turner.RotateTo(new Vector3(0f, 0f, -30f), 1f).SetEase(Ease.Linear);
        host.AdvanceTime(0.5f);
        // The short way from 30 to -30 passes 0 at half time, the long way would pass 180.
        // DeltaAngle treats 359.9 and -0.1 alike.
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, turner.EulerAngles.Z), 0.5f);
        host.AdvanceTime(0.6f);
        // A full turn ends where it began, so only a pose near 180 on the way proves that it spun.
        // At 6 degrees a frame several samples fall in this range.
        Assert.Contains(seen, y => y is > 170f and < 190f);
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, spinner.EulerAngles.Y), 1e-3f);
        // Angles are read back as 0 to 360, so -30 shows as 330.
        Assert.Equal(330f, turner.EulerAngles.Z, 1e-3f);
        Assert.True(turn.IsComplete);
    }

    [Fact]
    public void A_world_rotation_under_a_turned_parent_agrees_with_the_drawn_pose()
    {
        using var host = TestHosts.Create();
        var parent = host.CreateObject("parent").Transform;
        parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var child = host.CreateObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        var target = MathUtil.FromEulerDegrees(90f, 0f, 0f);
        child.RotateTo(target, 0.2f);
        host.AdvanceTime(0.5f);
        // Takes the forward direction from the matrix, then compares it with the target and with
        // Forward. Multiplying parent and child rotations in the wrong order in one of these would
        // make them differ, since the parent's turn about Y and the target's about X don't
        // commute.
        var drawnForward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.LocalToWorld));
        Assert.Equal(0f, Vector3.Distance(drawnForward, Vector3.Transform(Vector3.UnitZ, target)), 1e-4f);
        Assert.Equal(0f, Vector3.Distance(drawnForward, child.Forward), 1e-4f);
    }

    [Fact]
    public void Look_at_to_turns_towards_the_point()
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("o").Transform;
        t.LookAtTo(new Vector3(5f, 0f, 0f), 0.2f);
        host.AdvanceTime(0.5f);
        Assert.Equal(0f, Vector3.Distance(t.Forward, Vector3.UnitX), 1e-4f);
    }
}
