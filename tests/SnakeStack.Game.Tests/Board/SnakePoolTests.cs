using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Tests.Snakes;

namespace SnakeStack.Game.Tests.Board;

/// <summary>A snake the pool hands out again is, field for field, what a fresh clone of the template is.</summary>
public sealed class SnakePoolTests
{
    /// <summary>
    /// Fields that differ between any two clones and mean nothing: engine counters, the point's tween name and the owner of
    /// the snake's number (they hold the object's id), the tongue's timing (drawn for every snake), and buffers a reused snake keeps and writes before it
    /// reads them (the routine handles and bodies it starts again, the meshes of details it does not show, the thinned centre
    /// line, the particles past the live count, the crawl line each move lays anew).
    /// </summary>
    private static readonly HashSet<string> Unlike =
    [
        "SnakeController.tubeFrameVersion", "TKTubeRenderer.builtTransformVersion", "SnakePoint.tweenId", "SnakeController.ownerId", "SnakeController.crawlLine", "TongueFlick.offset",
        "SnakePoint.headRoutine", "SnakePoint.headCrawl", "TKTubeRenderer.detailMeshes", "TKTubeRenderer.ringCentres",
        "ParticleSystem.particles",
        "SnakeController.eaten", "SnakeController.eatenRoutine", "SnakeController.goalText", "SnakeController.goalTextRoutine",
    ];

    public static TheoryData<bool> Sleeping => new() { false, true };

    [Theory]
    [MemberData(nameof(Sleeping))]
    public void A_snake_back_from_a_full_life_is_a_fresh_clone(bool asleep)
    {
        using var stage = new SnakeStage(withColors: true);
        var (template, parent, pool, used) = BackInThePool(stage);

        var spawn = new Vector3(1.5f, 0f, -6f);
        var reused = pool.Take(stage.Host, template, spawn, parent);
        var fresh = pool.Take(stage.Host, template, spawn, parent);
        Assert.Same(used, reused);
        Assert.NotSame(used, fresh);
        var duo = new Duo(2, 0);
        foreach (var snake in new[] { reused, fresh }) snake.Init(SnakeType.TypeC, duo, new Vector3(1.5f, 0f, -3f), !asleep, (1, 2));

        AssertAlike(reused, fresh);
        stage.Host.RunFrames(1);
        AssertAlike(reused, fresh);
    }

    [Fact]
    public void A_snake_handed_back_while_its_burst_played_is_eaten_again_the_whole_way()
    {
        using var stage = new SnakeStage(withColors: true);
        var (template, parent, pool, used) = BackInThePool(stage);

        var reused = pool.Take(stage.Host, template, new Vector3(0f, 0f, -1.5f), parent);
        Assert.Same(used, reused);
        reused.Init(SnakeType.TypeA, new Duo(3, 0), new Vector3(0f, 0f, -1.5f), true, (0, 1));
        var eater = stage.Spawn(new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, -3f));
        stage.Settle(eater);
        eater.Merge(reused, coinParticle: false);
        stage.Host.WaitFor("the snake to be eaten again", () => stage.Board.Removed.Count(s => s == reused) == 2, 120);
        Assert.False(reused.pivot!.Object.ActiveSelf);

        // Its burst plays its full three seconds again before the board gets it back.
        stage.Host.AdvanceTime(2.9f);
        Assert.False(reused.Object.IsDestroyed);
        stage.Host.AdvanceTime(0.2f);
        Assert.True(reused.Object.IsDestroyed);
    }

    private static void AssertAlike(SnakeController reused, SnakeController fresh)
    {
        var differences = CloneState.Differences(reused.Object, fresh.Object, Unlike);
        Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
    }

    /// <summary>A snake that has lived a life (<see cref="LiveALife"/>) and been handed back to its pool a couple of frames ago.</summary>
    private static (SnakeController Template, Transform Parent, SnakePool Pool, SnakeController Used) BackInThePool(SnakeStage stage)
    {
        var template = stage.Template.GetComponent<SnakeController>()!;
        var parent = stage.Host.CreateObject("Snakes").Transform;
        var pool = new SnakePool();
        var used = LiveALife(stage, pool, template, parent);
        pool.Return(stage.Host, used, template);
        stage.Host.RunFrames(2);
        return (template, parent, pool, used);
    }

    /// <summary>Crawls, punches, is woken, plays the win pose, is eaten mid-tween: nearly everything a snake can go through.</summary>
    private static SnakeController LiveALife(SnakeStage stage, SnakePool pool, SnakeController template, Transform parent)
    {
        var snake = pool.Take(stage.Host, template, new Vector3(0f, 0f, -6f), parent);
        snake.Init(SnakeType.TypeA, new Duo(3, 0), Vector3.Zero, false, (0, 0));
        snake.MoveStartPoint();
        stage.Settle(snake);
        snake.Activate();
        snake.MoveToTarget([snake.Transform.Position, new Vector3(0f, SnakeController.GroundY, -5f), new Vector3(3f, SnakeController.GroundY, -4f), new Vector3(3f, 0f, 0f)]);
        stage.Settle(snake);
        snake.PlayWinAnimation();
        stage.Host.RunFrames(20);
        var eater = stage.Spawn(new Vector3(3f, 0f, -1.5f), new Vector3(3f, 0f, -1.5f));
        stage.Settle(eater);
        eater.Merge(snake, coinParticle: true);
        stage.Host.WaitFor("the snake to be eaten", () => stage.Board.Removed.Contains(snake), 120);
        stage.Host.RunFrames(10);
        return snake;
    }
}
