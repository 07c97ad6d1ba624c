using System.Numerics;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Snakes;

public sealed class SnakeTrailingTextTests : IDisposable
{
    private readonly SnakeStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_fail_text_whose_snake_starts_right_of_the_centre_stops_at_zero_on_the_first_frame()
    {
        var tail = stage.Host.CreateObject("tail");
        tail.Transform.Position = new Vector3(5f, 0f, 0f);
        var text = stage.Host.CreateObject("text").AddComponent<SnakeFailText>(t => t.snakeTail = tail.Transform);
        text.Transform.Position = new Vector3(-6f, 2f, 1f);

        text.StartAnimation();
        stage.Host.RunFrames(1);

        Assert.False(text.canTrack);
        Assert.Equal(new Vector3(0f, 2f, 1f), text.Transform.Position);
    }

    [Fact]
    public void A_perfect_text_trails_its_crawling_snake_three_units_behind_the_tail()
    {
        var snakeObject = stage.Host.Instantiate(stage.Template);
        var snake = snakeObject.GetComponent<SnakeController>()!;
        snake.isManuelStart = true;
        snakeObject.Transform.Position = new Vector3(-2f, 0f, 0f);
        var tail = snake.points[0].Transform;
        var target = stage.Host.CreateObject("target");
        target.Transform.Position = new Vector3(-12f, 0f, 0f);
        var text = stage.Host.CreateObject("text").AddComponent<SnakePerfectText>(t =>
        {
            t.snakeTail = tail;
            t.target = target.Transform;
            t.goldenSnake = snake;
        });
        stage.Host.RunFrames(1);

        text.StartAnimation();
        stage.Host.RunFrames(5);
        Assert.True(text.canTrack);
        Assert.Equal(tail.Position.X + 3f, text.Transform.Position.X, 4);
        Assert.True(snake.IsMoving);
    }
}
