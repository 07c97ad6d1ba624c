using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Snakes;

public sealed class TubeControllerTests : IDisposable
{
    private readonly EngineHost host = TestHosts.Create();

    public void Dispose() => host.Dispose();

    private (TKTubeController Controller, TKTubeRenderer Tube) Create(params Vector3[] positions)
    {
        var root = host.CreateObject("snake");
        var tube = root.CreateChild("tube").AddComponent<TKTubeRenderer>(t => t.sides = 4);
        var points = new List<Transform>();
        foreach (var p in positions)
        {
            var point = root.CreateChild("point");
            point.Transform.Position = p;
            points.Add(point.Transform);
        }
        var controller = root.AddComponent<TKTubeController>(c =>
        {
            c.tubeRenderer = tube;
            c.points = points;
        });
        return (controller, tube);
    }

    [Fact]
    public void Points_on_top_of_their_predecessor_add_no_ring()
    {
        var (controller, tube) = Create(new(0, 0, 0), new(0, 0, 0.01f), new(0, 0, 0.025f), new(0, 0, 1));
        controller.ManuelUpdate();

        Assert.Equal(2, tube.PositionCount);
        Assert.Equal(new Vector3(0, 0, 1), tube.positions[1]);
    }

    [Fact]
    public void All_points_together_give_an_empty_mesh()
    {
        var (controller, tube) = Create(new(0, 0, 0), new(0, 0, 0.01f), new(0, 0, 0.02f));
        controller.ManuelUpdate();

        Assert.Equal(0, tube.Mesh!.VertexCount);
    }

    [Fact]
    public void The_rope_follows_its_points_each_frame_only_while_switched_on()
    {
        var (controller, tube) = Create(new(0, 0, 0), new(0, 0, 1));
        controller.ManuelUpdate();
        controller.GetPoints()[1].Position = new Vector3(0, 0, 2);
        host.RunFrames(1);
        Assert.Equal(new Vector3(0, 0, 1), tube.positions[1]);

        controller.UpdateRope(true);
        host.RunFrames(1);
        Assert.Equal(new Vector3(0, 0, 2), tube.positions[1]);
    }

    [Fact]
    public void Closing_the_tube_switches_the_renderer_off()
    {
        var (controller, tube) = Create(new(0, 0, 0), new(0, 0, 1));
        controller.CloseTube();

        Assert.False(tube.Enabled);
        Assert.False(tube.meshRenderer!.Enabled);
    }
}
