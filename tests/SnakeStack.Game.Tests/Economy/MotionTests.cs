using System.Numerics;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Motions;

namespace SnakeStack.Game.Tests.Economy;

public class MotionTests
{
    [Fact]
    public void A_collect_follows_a_moving_collector_and_ends_on_it_shrunk_away()
    {
        using var world = EconomyWorld.Create(withCounter: false);
        var piece = world.Host.CreateObject("Piece").AddComponent<TovikCollectAnimation>();
        var collector = world.Host.CreateObject("Collector").Transform;
        var log = new List<string>();
        piece.CollectAnimation(collector, () => log.Add("done"), () => log.Add($"start at {piece.Transform.Position}"));
        Assert.Equal([$"start at {Vector3.Zero}"], log);
        for (var i = 0; i < 90 && log.Count == 1; i++)
        {
            collector.Position += new Vector3(0.05f, 0f, 0f);
            world.Host.RunFrames(1);
        }
        Assert.Equal("done", log[^1]);
        Assert.Equal(collector.Position, piece.Transform.Position);
        Assert.True(piece.Transform.LocalScale.X < 0.05f);
    }

    [Fact]
    public void A_delivery_already_at_its_target_only_bulges_and_comes_back()
    {
        using var world = EconomyWorld.Create(withCounter: false);
        var piece = world.Host.CreateObject("Piece").AddComponent<TovikDeliverAnimation>();
        var target = world.Host.CreateObject("Target").Transform;
        var done = false;
        var highest = 0f;
        piece.DeliverAnimation(target, () => done = true);
        while (!done)
        {
            world.Host.RunFrames(1);
            highest = Math.Max(highest, piece.Transform.Position.Y);
        }
        Assert.InRange(highest, piece.verticalScatterRange.X * 0.9f, piece.verticalScatterRange.Y);
        Assert.Equal(Vector3.Zero, piece.Transform.Position);
        Assert.Equal(0f, piece.Transform.LocalScale.X, 3);
    }
}
