using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Hint;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Hud;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

/// <summary>The board's one phase and the commands that move it; each command says what it did.</summary>
public sealed class BoardSessionTests
{
    private static readonly Map FarGoal = BoardStage.Level(BoardStage.Data(TypeD, 12));

    [Fact]
    public void A_move_walks_the_phases_from_ready_through_chosen_placing_and_moving_back_to_ready()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 2)], [(TypeA, 3)]]);
        var session = stage.Board.Session;
        var seen = new List<BoardPhase>();
        session.PhaseChanged += seen.Add;
        Assert.Equal(BoardPhase.Ready, session.Phase);

        stage.TapSnake(0, 0);
        stage.TapPlacer(2);

        Assert.Equal([BoardPhase.Chosen, BoardPhase.Placing, BoardPhase.Moving, BoardPhase.Ready], seen);
        Assert.Same(stage.Board.Model, session.Model);
    }

    [Fact]
    public void Commands_say_whether_they_were_done_refused_busy_or_had_nothing_to_do()
    {
        // Column 0: A2 behind B4 (A2 starts no run); column 1: A8.
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 1), (TypeB, 2)], [(TypeA, 3)]], [BoardStage.Data(TypeC, 1)], allActive: true);
        var session = stage.Board.Session;

        Assert.Equal(CommandOutcome.NothingToDo, session.Undo());
        Assert.Equal(CommandOutcome.Refused, session.Choose(0, 0));
        Assert.Equal(BoardPhase.Ready, session.Phase);
        Assert.Equal(CommandOutcome.Done, session.Choose(0, 1));
        Assert.Equal(BoardPhase.Chosen, session.Phase);
        Assert.Equal(CommandOutcome.Busy, session.Place(2)); // no placer's press has begun

        Assert.Equal(CommandOutcome.Done, session.Deal());
        Assert.Equal(BoardPhase.Dealing, session.Phase);
        Assert.False(stage.Placers.Placers[2].IsOpen);
        Assert.Equal(CommandOutcome.Busy, session.Deal());
        Assert.Equal(CommandOutcome.Busy, session.Choose(1, 0));
        Assert.Equal(CommandOutcome.Busy, session.Undo());
        Assert.Equal(BoardHint.None, session.Hint(new BoardHint(HintKind.Deal, BoardMove.Deal)));
        stage.Settle();

        Assert.Equal(BoardPhase.Ready, session.Phase);
        Assert.Equal(CommandOutcome.Done, session.Undo());
        Assert.Equal(BoardPhase.Undoing, session.Phase);
        stage.Settle();
        Assert.Equal(BoardPhase.Ready, session.Phase);
        Assert.Single(session.Model.Reserve);
    }

    [Fact]
    public void The_level_s_end_is_a_phase_of_its_own_that_no_command_leaves()
    {
        using var stage = TestGame.Board(BoardStage.Level(BoardStage.Data(TypeA, 3)), [[(TypeC, 1), (TypeA, 2)], [(TypeA, 2)]]);
        stage.Move(1, 0, 0);
        var session = stage.Board.Session;

        Assert.Equal(BoardPhase.Ended, session.Phase);
        Assert.Equal(CommandOutcome.Busy, session.Deal());
        Assert.Equal(CommandOutcome.Busy, session.Choose(0, 0));
        Assert.Equal(CommandOutcome.Busy, session.Undo());
        Assert.Equal(CommandOutcome.Busy, session.Redo());
        Assert.Equal(BoardPhase.Ended, session.Phase);
    }

    [Fact]
    public void A_press_on_an_inactive_snake_drops_the_chosen_run_as_one_on_the_floor_does()
    {
        // Column 0: B2 asleep behind A4; column 1: A2.
        using var stage = TestGame.Board(FarGoal, [[(TypeB, 1), (TypeA, 2)], [(TypeA, 1)]]);
        stage.TapSnake(1, 0);
        Assert.Equal(BoardPhase.Chosen, stage.Board.Session.Phase);

        stage.TapSnake(0, 0);

        Assert.Equal(BoardPhase.Ready, stage.Board.Session.Phase);
        Assert.Empty(stage.Host.Render.Highlighted);
        Assert.DoesNotContain(stage.Placers.Placers, p => p.IsOpen);
    }

    [Fact]
    public void The_run_has_one_session_and_each_level_s_board_attaches_to_it()
    {
        using var host = TestGame.Start();
        host.WaitFor("the first board to be built", () => BoardManager.Instance is { IsBuilt: true }, 60 * 20);
        var session = BoardManager.Instance!.Session;
        var first = session.Model;
        var undo = TestGame.Find<UiUndoButton>(host);
        Assert.Same(session, undo.session);

        GameManager.ReloadLevel();
        host.WaitFor("the next board to be built", () => BoardManager.Instance is { IsBuilt: true } board && board.Session.Model != first, 60 * 20);

        Assert.Same(session, BoardManager.Instance!.Session);
        Assert.Same(BoardManager.Instance.Model, session.Model);
        host.WaitFor("the next board to take touches", () => session.CanTouch, 60 * 20);
    }
}
