using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Snakes;

public sealed class TubeFormationTests : IDisposable
{
    private readonly EngineHost host = TestHosts.Create();

    public void Dispose() => host.Dispose();

    private TKTubeFormation Create(int coilPoints, Action<TKTubeFormation> init)
    {
        var root = host.CreateObject("snake");
        var points = new List<Transform>();
        for (var i = 0; i < coilPoints + 2; i++) points.Add(root.CreateChild("point " + i).Transform);
        return root.AddComponent<TKTubeFormation>(f =>
        {
            f.points = points;
            f.tailPoint = points[0];
            f.headPoint = points[^1];
            f.updateRope = false;
            init(f);
        });
    }

    [Fact]
    public void Out_of_range_settings_are_sanitised_before_the_layout()
    {
        var f = Create(8, f =>
        {
            f.sphereCount = 3;
            f.radiusBase = 0;
            f.radiusTop = -1;
            f.yOffset = 0.001f;
            f.angleMultiplier = 0.5f;
        });
        f.ChangeFormation();

        Assert.Equal(5, f.sphereCount);
        Assert.Equal(0.01f, f.radiusBase);
        Assert.Equal(0.01f, f.radiusTop);
        Assert.Equal(0.01f, f.yOffset);
        Assert.Equal(1f, f.angleMultiplier);
        // Five coil points were laid out (one step each); the sixth coil point kept its place.
        Assert.Equal(0.05f, f.points[5].LocalPosition.Y, 5);
        Assert.Equal(Vector3.Zero, f.points[6].LocalPosition);
    }

    [Fact]
    public void The_coil_is_a_rising_walk_that_turns_and_shortens_its_steps()
    {
        var f = Create(75, _ => { });
        f.ChangeFormation();

        // Step k turns by k / 25 of a turn and shortens from 0.15 towards 0.1.
        Assert.Equal(new Vector3(0.15f, 0.01f, 0f), f.points[1].LocalPosition);
        var theta = 6.28318f / 25f;
        var r1 = 0.15f + (0.1f - 0.15f) / 75f;
        var expected = new Vector3(0.15f + MathF.Cos(theta) * r1, 0.02f, MathF.Sin(theta) * r1);
        Assert.True(Vector3.Distance(expected, f.points[2].LocalPosition) < 1e-5f);
        Assert.Equal(0.75f, f.points[75].LocalPosition.Y, 4);
    }

    [Fact]
    public void The_tail_and_head_are_set_apart_from_the_coil_ends()
    {
        var f = Create(10, f => f.sphereCount = 10);
        f.ChangeFormation();

        Assert.Same(f.tailPoint, f.points[0]);
        Assert.Same(f.headPoint, f.points[^1]);
        Assert.Equal(12, f.points.Count);
        Assert.True(Vector3.Distance(f.points[1].Position + new Vector3(0.7f, 0, 0), f.tailPoint!.Position) < 1e-5f);
        Assert.True(Vector3.Distance(f.points[10].Position + new Vector3(-0.1f, 0.5f, -0.28f), f.headPoint!.Position) < 1e-5f);
    }

    [Fact]
    public void A_new_layout_is_pushed_to_the_tube()
    {
        var f = Create(10, f => f.sphereCount = 10);
        var tube = f.Object.CreateChild("tube").AddComponent<TKTubeRenderer>();
        var controller = f.Object.AddComponent<TKTubeController>(c => c.tubeRenderer = tube);
        f.tubeController = controller;
        f.updateRope = true;
        f.ChangeFormation();

        Assert.Equal(12, controller.GetPoints().Count);
        Assert.Equal(12, tube.PositionCount);
    }
}
