using System.Numerics;
using SnakeStack.Game.Core;
using SnakeStack.Game.Snakes;
using static SnakeStack.Game.Core.SnakeType;

namespace SnakeStack.Game.Tests.Board;

/// <summary>Frames of a full board with a snake crawling build no garbage once the crawl machinery is warm.</summary>
public sealed class CrawlAllocationTests
{
    private const float FrameSeconds = 1f / 60f;

    [Fact]
    public void A_crawl_in_progress_allocates_nothing_per_frame()
    {
        var colon = Enumerable.Range(0, 6).Select(i => ((SnakeType)(i % 4), 1)).ToArray();
        using var stage = BoardStage.Start(BoardStage.Level(BoardStage.Data(TypeD, 12)), [colon, colon, colon, colon, colon]);
        var snake = stage.Colon(0).FrontSnake!;
        var rest = snake.Transform.Position;
        var route = new List<Vector3> { rest, new(0f, SnakeController.GroundY, -15f), new(3f, SnakeController.GroundY, -14f), rest };

        // Two crawls fill the recycled path tweens and every reused buffer.
        for (var i = 0; i < 2; i++) Crawl(stage, snake, route);

        snake.MoveToTarget(new List<Vector3>(route));
        var startOfLegs = AllocatedOver(stage, 1);
        // The head's first leg down the coil ends within these frames; it then starts its wiggle.
        stage.Host.RunFrames(10);
        var crawling = AllocatedOver(stage, 60);

        Assert.True(snake.IsMoving, "The crawl should still be going.");
        Assert.Equal(0L, startOfLegs);
        Assert.Equal(0L, crawling);
    }

    private static void Crawl(BoardStage stage, SnakeController snake, List<Vector3> route)
    {
        snake.MoveToTarget(new List<Vector3>(route));
        Assert.True(stage.Host.RunUntil(() => !snake.IsMoving, 60 * 10), "The crawl never ended.");
    }

    private static long AllocatedOver(BoardStage stage, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) stage.Host.RunFrame(FrameSeconds);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
