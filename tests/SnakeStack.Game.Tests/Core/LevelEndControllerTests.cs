using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;

namespace SnakeStack.Game.Tests.Core;

public class LevelEndControllerTests
{
    [Theory]
    [InlineData(1, 6, 8f, 0.5f, -4f)]
    [InlineData(4, 10, 14f, 0.5f, -30f)]
    [InlineData(0, 0, 8f, 0.5f, 8f)]
    [InlineData(2, 4, 8f, 0.5f, 8f)]
    [InlineData(3, 5, 14f, 0.5f, -4f)]
    [InlineData(3, 8, 14f, 0.5f, -4f)]
    [InlineData(0, 9, 8f, 0.5f, -30f)]
    public void Board_snakes_crawl_off_to_the_right_when_the_level_is_lost(int column, int row, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), LevelEndController.FailMoveTarget(column, row, new Vector3(1f, 0.5f, -4f)));

    [Fact]
    public void Delivered_snakes_move_three_right_and_far_back() =>
        Assert.Equal(new Vector3(4f, 0.5f, -30f), LevelEndController.DeliveredFailMoveTarget(new Vector3(1f, 0.5f, -4f)));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_a_played_level_hands_over_to_the_game_manager_with_its_text_on_screen_above_the_card(bool won)
    {
        using var host = TestGame.Start(2);
        host.RunFrames(2);
        // The default camera films the menu and the play alike; only the level's end switches.
        Assert.Equal(CameraType.Gameplay, CameraManager.Instance!.CurrentCameraType);
        host.WaitFor("the board to take touches", () => BoardManager.Instance!.CanTouch, 60 * 20);
        GameManager.GameStarted();
        Assert.Equal(CameraType.Gameplay, CameraManager.Instance.CurrentCameraType);

        var end = LevelEndController.Instance!;
        var board = BoardManager.Instance!;
        if (won) end.PlayLevelWin();
        else end.PlayLevelFail(board.Snakes, board.FinalSnakes);

        Assert.Equal(won ? GameStates.LevelCompleted : GameStates.GameOver, GameManager.CurrentState);
        Assert.Equal(won ? CameraType.Win : CameraType.Fail, CameraManager.Instance.CurrentCameraType);
        SnakeStack.Game.Snakes.SnakeTrailingText text = won ? end.perfectText! : end.failText!;
        host.WaitFor("the end text to reach the middle", () => !text.canTrack, 60 * 5);
        host.RunFrames(60);
        var screen = CameraManager.MainCamera!.WorldToScreenPoint(text.Transform.Position);
        Assert.InRange(screen.X, 0f, host.Input.ScreenWidth);
        // The end card covers the middle of the screen; the text stands above it.
        Assert.InRange(screen.Y, host.Input.ScreenHeight * 0.72f, host.Input.ScreenHeight * 0.95f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_staged_snake_is_drawn_only_once_its_crawl_starts(bool won)
    {
        using var host = TestGame.Start(2);
        host.WaitFor("the board to take touches", () => BoardManager.Instance!.CanTouch, 60 * 20);
        var end = LevelEndController.Instance!;
        var snake = won ? end.perfectText!.goldenSnake! : end.failText!.redSnake!;
        var drawn = () => snake.Object.GetComponentsInChildren<MeshRenderer>().Count(r => r.IsVisible);
        // A wide window sees past the place where it waits, so it waits unseen, eyes and all.
        host.RunFrames(120);
        Assert.Equal(0, drawn());

        GameManager.GameStarted();
        if (won) end.PlayLevelWin();
        else end.PlayLevelFail(BoardManager.Instance!.Snakes, BoardManager.Instance.FinalSnakes);
        host.RunFrames(2);

        Assert.True(drawn() > 0, "the staged snake is not drawn while it crawls in");
    }
}
