using SnakeStack.Engine.Input;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Panels;
using static SnakeStack.Game.Model.SnakeType;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Board;

public sealed class RedoTests
{
    private static readonly Map FarGoal = BoardStage.Level(BoardStage.Data(TypeD, 12));

    public static TheoryData<string> Cases => new() { "plain move", "chain of merges", "goal-filling move", "deal" };

    private static BoardStage Stage(string name) => name switch
    {
        "plain move" => TestGame.Board(FarGoal, [[(TypeC, 1), (TypeA, 2)], [(TypeB, 1), (TypeA, 3)]]),
        "chain of merges" => TestGame.Board(FarGoal, [[(TypeC, 1), (TypeA, 1)], [(TypeA, 3), (TypeA, 2), (TypeA, 1)]], allActive: true),
        "goal-filling move" => TestGame.Board(BoardStage.Level(BoardStage.Data(TypeA, 2), BoardStage.Data(TypeD, 12)), [[(TypeC, 1), (TypeA, 1)], [(TypeA, 1)]]),
        "deal" => TestGame.Board(FarGoal, [[(TypeA, 1)], [(TypeB, 2)]], Enumerable.Range(0, 12).Select(i => BoardStage.Data(i % 3 == 0 ? TypeA : TypeB, 1)).ToList()),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private static void Play(BoardStage stage, string name)
    {
        if (name == "deal") stage.Board.Deal();
        else stage.Move(0, 1, 1);
        stage.Settle();
        // Past every punch of the action, so the picture is of snakes at rest.
        stage.Host.AdvanceTime(1f);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_redo_after_an_undo_brings_back_the_board_the_coins_and_the_undo_it_spent(string name)
    {
        using var stage = Stage(name);
        using var coins = new CoinCounter();
        var session = stage.Board.Session;
        Assert.Equal(CommandOutcome.NothingToDo, session.Redo());
        Play(stage, name);
        var after = BoardPicture.Take(stage.Board, coins);
        var dealsAfter = stage.Board.Model.DealCount;
        Assert.Equal(CommandOutcome.Done, session.Undo());
        stage.Settle();
        Assert.True(session.CanRedo);
        Assert.Equal(4, session.Journal.Remaining);

        Assert.Equal(CommandOutcome.Done, session.Redo());
        Assert.Equal(BoardPhase.Undoing, session.Phase);
        stage.Settle();
        stage.Host.AdvanceTime(1f);
        BoardPicture.Take(stage.Board, coins).AssertSameAs(after);
        Assert.Equal(dealsAfter, stage.Board.Model.DealCount);
        Assert.Equal(5, session.Journal.Remaining);
        Assert.False(session.CanRedo);
        // The redone action can be taken back again.
        Assert.Equal(CommandOutcome.Done, session.Undo());
        stage.Settle();
        Assert.True(session.CanRedo);
    }

    [Fact]
    public void Redos_replay_several_undos_in_order_until_a_new_action_forgets_them()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeC, 1), (TypeA, 2)], [(TypeA, 1), (TypeA, 1)]], allActive: true);
        using var coins = new CoinCounter();
        var session = stage.Board.Session;
        var start = session.Model.Hash();
        stage.Move(1, 1, 2);
        var one = session.Model.Hash();
        stage.Move(1, 0, 3);
        var two = session.Model.Hash();
        session.Undo();
        stage.Settle();
        session.Undo();
        stage.Settle();
        Assert.Equal(start, session.Model.Hash());
        session.Redo();
        stage.Settle();
        Assert.Equal(one, session.Model.Hash());
        session.Redo();
        stage.Settle();
        Assert.Equal(two, session.Model.Hash());
        Assert.Equal(CommandOutcome.NothingToDo, session.Redo());

        session.Undo();
        stage.Settle();
        stage.Move(2, 0, 4);
        Assert.False(session.CanRedo);
        Assert.Equal(CommandOutcome.NothingToDo, session.Redo());
    }

    [Theory]
    [InlineData(Key.U, Key.LeftShift, true)]
    [InlineData(Key.Y, Key.RightControl, true)]
    [InlineData(Key.U, Key.None, false)]
    [InlineData(Key.Y, Key.None, false)]
    public void Shift_U_and_Ctrl_Y_redo_while_U_alone_undoes(Key key, Key held, bool redoes)
    {
        using var host = TestGame.Start(12, portrait: true);
        ToMainMenu(host);
        GameManager.GameStarted();
        var board = BoardManager.Instance!;
        var session = board.Session;
        var hud = Panel<UiPanelInGame>();
        host.WaitFor("the deal button", () => hud.dealButton!.IsPressable && session.CanTouch, 600);
        hud.dealButton!.button!.Click();
        host.WaitFor("the deal to end", () => session.Phase == BoardPhase.Ready, 1200);
        var dealt = session.Model.Hash();
        hud.undoButton!.UndoClicked();
        host.WaitFor("the undo to end", () => session.Phase == BoardPhase.Ready, 600);
        var undone = session.Model.Hash();
        host.RunFrames(2);
        Assert.True(hud.redoButton!.group!.Alpha > 0f);

        // A tip waiting for its button takes the keys while it is up.
        while (UIManager.PrimaryButton() is { } tip)
        {
            tip.Click();
            host.RunFrames(30);
        }
        if (held != Key.None) host.Input.SetKey(held, true);
        host.Input.AddKeyPress(key);
        host.RunFrames(1);
        host.Input.SetKey(held, false);
        host.WaitFor("the board to be still", () => session.Phase == BoardPhase.Ready, 600);
        // U alone undoes once more, but there is nothing left before the first deal; Y alone is bound to nothing.
        Assert.Equal(redoes ? dealt : undone, session.Model.Hash());
        Assert.Equal(redoes ? 5 : 4, session.Journal.Remaining);
        host.RunFrames(2);
        Assert.Equal(redoes ? 0f : 1f, hud.redoButton.group.Alpha);
    }
}
