using System.Numerics;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Snakes;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

/// <summary>Frames of a full board with a snake crawling build no garbage once the crawl machinery is warm.</summary>
public sealed class CrawlAllocationTests
{
    private const float FrameSeconds = 1f / 60f;

    [Fact]
    public void A_whole_crawl_allocates_nothing_once_warm()
    {
        var colon = Enumerable.Range(0, 6).Select(i => ((SnakeType)(i % 4), 1)).ToArray();
        using var stage = TestGame.Board(BoardStage.Level(BoardStage.Data(TypeD, 12)), [colon, colon, colon, colon, colon]);
        var snake = stage.Colon(0).FrontSnake!;
        var rest = snake.Transform.Position;
        var route = new List<Vector3> { rest, new(0f, SnakeController.GroundY, -15f), new(3f, SnakeController.GroundY, -14f), rest };

        // Two crawls fill the recycled tweens and every reused buffer.
        for (var i = 0; i < 2; i++) Crawl(stage, snake, route, out _);

        // From the first leg through the wiggle, the straightening and the settle, to the head's tweens running out.
        Crawl(stage, snake, route, out var allocated);

        Assert.Equal(0L, allocated);
    }

    private static void Crawl(BoardStage stage, SnakeController snake, List<Vector3> route, out long allocated)
    {
        snake.MoveToTarget(new List<Vector3>(route));
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frames = 0;
        while (snake.IsMoving && frames++ < 60 * 10) stage.Host.RunFrame(FrameSeconds);
        for (var i = 0; i < 30; i++) stage.Host.RunFrame(FrameSeconds);
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(snake.IsMoving, "The crawl never ended.");
    }
}
