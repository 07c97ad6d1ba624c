using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

public sealed class UndoTests
{
    private static readonly Map FarGoal = BoardStage.Level(BoardStage.Data(TypeD, 12));

    /// <summary>The four kinds of action an undo takes back; each is built by <see cref="Stage"/> and played by <see cref="Play"/>.</summary>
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
        if (name == "deal")
        {
            stage.Board.Deal();
            stage.Settle();
        }
        else stage.Move(0, 1, 1);
        Assert.Equal(1, stage.Board.Model.ActionCount);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_undo_brings_back_the_model_the_scene_and_the_coins_as_they_were_before_the_action(string name)
    {
        using var stage = Stage(name);
        using var coins = new CoinCounter();
        var before = BoardPicture.Take(stage.Board, coins);
        Play(stage, name);
        var after = BoardPicture.Take(stage.Board, coins);
        Assert.NotEqual(before.Model, after.Model);
        if (name == "chain of merges") Assert.True(after.Coins > before.Coins, "The chain paid no coins.");
        if (name == "goal-filling move") Assert.Equal(1, after.Delivered);

        Assert.True(stage.Board.Undo());
        Assert.False(stage.Board.CanTouch);
        stage.Host.WaitFor("the undo to be shown", () => stage.Board.CanTouch, (int)(60 * BoardManager.UndoSeconds) + 2);
        stage.Settle();
        BoardPicture.Take(stage.Board, coins).AssertSameAs(before);
        Assert.Equal(4, stage.Board.UndosLeft);
    }

    [Fact]
    public void A_deal_played_again_after_its_undo_drops_the_same_snakes()
    {
        using var stage = Stage("deal");
        using var coins = new CoinCounter();
        Play(stage, "deal");
        var first = BoardPicture.Take(stage.Board, coins);
        Assert.True(stage.Board.Undo());
        stage.Settle();
        stage.Board.Deal();
        stage.Settle();
        Assert.Equal(first.Model, BoardPicture.Take(stage.Board, coins).Model);
    }

    [Fact]
    public void Undo_is_refused_while_snakes_move_and_once_the_level_has_spent_its_five()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeC, 1), (TypeA, 2)], [(TypeA, 1), (TypeA, 1)]], allActive: true);
        using var coins = new CoinCounter();
        Assert.False(stage.Board.Undo());
        for (var left = 4; left >= 0; left--)
        {
            stage.TapSnake(1, 1);
            stage.Tap(stage.Placers.Placers[2].Object);
            stage.Host.WaitFor("the move to start", () => !stage.Board.CanTouch, 60);
            Assert.False(stage.Board.Undo());
            stage.Settle();
            Assert.True(stage.Board.Undo());
            stage.Settle();
            Assert.Equal(left, stage.Board.UndosLeft);
        }
        stage.Move(1, 1, 2);
        Assert.False(stage.Board.CanUndo);
        Assert.False(stage.Board.Undo());
    }

    [Fact]
    public void Undo_is_refused_once_the_level_has_ended()
    {
        using var stage = TestGame.Board(BoardStage.Level(BoardStage.Data(TypeA, 3)), [[(TypeC, 1), (TypeA, 2)], [(TypeA, 2)]]);
        using var coins = new CoinCounter();
        stage.Move(1, 0, 0);
        Assert.True(stage.Board.IsLevelEnded);
        Assert.False(stage.Board.Undo());
        Assert.Equal(5, stage.Board.UndosLeft);
    }
}
