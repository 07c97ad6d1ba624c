using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Snakes;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

/// <summary>Presses given while the board shows a move are kept and carried out once it takes touches again.</summary>
public sealed class KeptCommandTests
{
    private const int Empty = 1;

    /// <summary>A red 2 alone in column 0, a green 8 in column 2, a blue 4 in column 3; columns 1 and 4 empty.</summary>
    private static BoardStage Stage() =>
        TestGame.Board(BoardStage.Level(BoardStage.Data(TypeD, 12)), [[(TypeA, 1)], [], [(TypeB, 3)], [(TypeC, 2)]]);

    /// <summary>Starts the red 2's move into <paramref name="target"/> and runs until it crawls.</summary>
    private static SnakeController StartMove(BoardStage stage, int target)
    {
        var mover = stage.Snake(0, 0);
        stage.TapSnake(0, 0);
        stage.Tap(stage.Placers.Placers[target].Object);
        stage.Host.WaitFor("the red 2 to crawl", () => mover.IsCrawling, 120);
        return mover;
    }

    private static void TapLane(BoardStage stage, int lane) => stage.TapWorld(new Vector3(BoardManager.CellStartX + BoardManager.CellWidth * lane, 0f, -11f));

    [Fact]
    public void A_snake_and_a_lane_given_mid_move_are_shown_and_moved_there_after_the_move()
    {
        using var stage = Stage();
        var session = stage.Board.Session;
        var green = stage.Snake(2, 0);
        StartMove(stage, 4);

        stage.TapSnake(2, 0);
        Assert.Equal(WaitingCommand.Choose(green), session.Waiting);
        stage.Host.RunFrames(1);
        Assert.Contains(green.OutMeshRenderers[0], stage.Host.Render.Highlighted);
        TapLane(stage, Empty);
        Assert.Equal(new WaitingCommand(WaitingKind.Move, green, Empty), session.Waiting);
        Assert.Empty(stage.Colon(Empty).SnakeControllers);

        stage.Host.WaitFor("the kept move to end in column 1", () => stage.Colon(Empty).FrontSnake == green && session.CanTouch && !stage.AnyMoving(), 60 * 20);
        Assert.Equal(WaitingKind.None, session.Waiting.Kind);
        stage.AssertColumnInvariant();
    }

    [Fact]
    public void A_second_press_mid_move_replaces_the_first()
    {
        using var stage = Stage();
        var session = stage.Board.Session;
        var blue = stage.Snake(3, 0);
        StartMove(stage, 4);

        stage.TapSnake(2, 0);
        stage.TapSnake(3, 0);
        Assert.Equal(WaitingCommand.Choose(blue), session.Waiting);

        stage.Host.WaitFor("the kept choice", () => session.Phase == BoardPhase.Chosen, 60 * 20);
        Assert.Equal([blue], stage.Board.ChoosedSnakes);
    }

    [Fact]
    public void A_kept_move_that_the_first_move_made_impossible_is_dropped()
    {
        using var stage = Stage();
        var session = stage.Board.Session;
        var green = stage.Snake(2, 0);
        // The red 2 takes the empty column the green 8 is kept for; green cannot follow onto red.
        var red = StartMove(stage, Empty);

        stage.TapSnake(2, 0);
        TapLane(stage, Empty);
        Assert.Equal(WaitingKind.Move, session.Waiting.Kind);

        stage.Host.WaitFor("the move to end", () => stage.Colon(Empty).FrontSnake == red && session.CanTouch && !stage.AnyMoving(), 60 * 20);
        stage.Host.RunFrames(5);
        Assert.Equal(WaitingKind.None, session.Waiting.Kind);
        Assert.Equal(BoardPhase.Ready, session.Phase);
        Assert.Same(green, stage.Colon(2).FrontSnake);
        Assert.Empty(stage.Host.Render.Highlighted);
    }

    [Fact]
    public void A_drag_from_a_snake_to_a_lane_mid_move_keeps_a_move_there()
    {
        using var stage = Stage();
        var green = stage.Snake(2, 0);
        StartMove(stage, 4);
        var camera = Placement.CameraManager.MainCamera!;
        Assert.True(PointerTargeting.TryScreenPoint(camera, green.Object, out var onGreen));
        var lane = camera.WorldToScreenPoint(new Vector3(BoardManager.CellStartX + BoardManager.CellWidth * Empty, 0f, -11f));

        stage.Host.Input.SetPointer(onGreen, true);
        stage.Host.RunFrames(1);
        stage.Host.Input.SetPointer(new Vector2(lane.X, lane.Y), true);
        stage.Host.RunFrames(1);
        stage.Host.Input.SetPointer(new Vector2(lane.X, lane.Y), false);
        stage.Host.RunFrames(1);

        Assert.Equal(new WaitingCommand(WaitingKind.Move, green, Empty), stage.Board.Session.Waiting);
    }

    [Fact]
    public void Nothing_is_kept_while_the_board_takes_touches()
    {
        using var stage = Stage();
        TapLane(stage, Empty);
        Assert.False(stage.Board.Session.Keep(WaitingCommand.Deal));
        Assert.Equal(WaitingKind.None, stage.Board.Session.Waiting.Kind);
    }

    [Fact]
    public void A_press_on_a_snake_and_a_release_over_another_lane_moves_its_run_there_and_a_tap_still_only_chooses()
    {
        using var stage = Stage();
        var host = stage.Host;
        var green = stage.Snake(2, 0);
        Assert.True(PointerTargeting.TryScreenPoint(Placement.CameraManager.MainCamera!, green.Object, out var onGreen));

        host.Tap(onGreen);
        Assert.Equal(BoardPhase.Chosen, stage.Board.Session.Phase);

        host.Input.SetPointer(onGreen, true);
        host.RunFrames(1);
        var lane = Placement.CameraManager.MainCamera!.WorldToScreenPoint(new Vector3(BoardManager.CellStartX + BoardManager.CellWidth * Empty, 0f, -11f));
        for (var i = 1; i <= 6; i++)
        {
            host.Input.SetPointer(Vector2.Lerp(onGreen, new Vector2(lane.X, lane.Y), i / 6f), true);
            host.RunFrames(1);
        }
        host.Input.SetPointer(new Vector2(lane.X, lane.Y), false);
        host.RunFrames(1);

        host.WaitFor("the dragged snake to arrive in column 1", () => stage.Colon(Empty).FrontSnake == green && stage.Board.CanTouch && !stage.AnyMoving(), 60 * 20);
        stage.AssertColumnInvariant();
    }
}
