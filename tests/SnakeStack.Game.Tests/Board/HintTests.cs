using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Hint;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Core;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

public sealed class HintTests
{
    public static TheoryData<string, HintKind> Boards => new()
    {
        { "won in one move", HintKind.Move },
        { "only a deal helps", HintKind.Deal },
        { "cannot be won", HintKind.CannotWin },
    };

    private static BoardStage Stage(string name) => name switch
    {
        "won in one move" => TestGame.Board(BoardStage.Level(BoardStage.Data(TypeA, 3)), [[(TypeC, 1), (TypeB, 1)], [(TypeD, 1), (TypeA, 2)], [(TypeB, 2)], [(TypeA, 2)]]),
        "only a deal helps" => TestGame.Board(BoardStage.Level(BoardStage.Data(TypeA, 2)), [[(TypeA, 1)]], [BoardStage.Data(TypeA, 1)]),
        "cannot be won" => TestGame.Board(BoardStage.Level(BoardStage.Data(TypeA, 3)), [[(TypeA, 1)], [(TypeB, 2)]]),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>Finds the hint on a worker, as the hint button does, and shows it on the board.</summary>
    private static BoardHint FindAndShow(BoardStage stage)
    {
        using var worker = new HintWorker();
        var session = stage.Board.Session;
        worker.Ask(session.Model, session.Journal);
        return session.Hint(worker.Answer(session.Model).Hint);
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_hint_names_what_helps_and_moves_nothing(string name, HintKind expected)
    {
        using var stage = Stage(name);
        var before = stage.Board.Model.ToString();
        var hint = FindAndShow(stage);
        Assert.Equal(expected, hint.Kind);
        stage.Host.RunFrames(60);
        Assert.Equal(before, stage.Board.Model.ToString());
        Assert.Equal(0, stage.Board.Model.ActionCount);
        Assert.False(stage.AnyMoving());
        var open = stage.Placers.Placers.Where(p => p.IsOpen).Select(p => p.Id).ToArray();
        if (expected == HintKind.Move)
        {
            Assert.Equal([hint.Move.Target], open);
            Assert.NotEmpty(stage.Host.Render.Highlighted);
        }
        else
        {
            Assert.Empty(open);
            Assert.Empty(stage.Host.Render.Highlighted);
        }
    }

    [Fact]
    public void The_hinted_move_is_played_by_a_tap_on_the_pulsing_placer_and_wins()
    {
        using var stage = Stage("won in one move");
        var hint = FindAndShow(stage);
        Assert.Contains(hint.Move, new[] { new BoardMove(3, 0, 1), new BoardMove(1, 1, 3) });
        stage.TapPlacer(hint.Move.Target);
        Assert.Equal(BoardResult.Won, stage.Board.Model.Result);
    }

    [Fact]
    public void No_hint_while_the_board_moves()
    {
        using var stage = Stage("won in one move");
        stage.TapSnake(3, 0);
        stage.Tap(stage.Placers.Placers[1].Object);
        stage.Host.WaitFor("the move to start", () => !stage.Board.CanTouch, 60);
        Assert.Equal(HintKind.None, stage.Board.Session.Hint(new BoardHint(HintKind.Move, new BoardMove(1, 1, 3))).Kind);
    }
}
