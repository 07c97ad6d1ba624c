using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Tests.Board;

/// <summary>
/// Everything an undo must bring back, taken from a board at rest: the model (columns, reserve, goals, result, the
/// random state) and the scene (each column's snakes with number, colour, awake state and place, the open goals, the
/// delivered snakes), the progress and the coins paid.
/// </summary>
internal sealed record BoardPicture(string Model, ulong Hash, int Actions, BoardResult Result, Engine.Runtime.RandomSource Random, string Scene, int OpenGoals, int Delivered, float Progress, int Coins)
{
    public static BoardPicture Take(BoardManager board, CoinCounter coins)
    {
        ModelAgreement.AssertAgrees(board);
        var model = board.Model;
        var scene = string.Join(" | ", board.BoardColons.Select(c => string.Join(",", c.SnakeControllers.Select(Describe))));
        return new BoardPicture(model.ToString(), model.Hash(), model.ActionCount, model.Result, model.Random.Clone(), scene, board.Goals.Count, board.FinalSnakes.Count, board.Calculator!.mergeRatio, coins.Coins);
    }

    public void AssertSameAs(BoardPicture other)
    {
        Assert.Equal(other.Model, Model);
        Assert.Equal(other.Hash, Hash);
        Assert.True(other.Random.HasSameState(Random), "The random state differs.");
        Assert.Equal(other.Scene, Scene);
        Assert.Equal(other.OpenGoals, OpenGoals);
        Assert.Equal(other.Delivered, Delivered);
        Assert.Equal(other.Progress, Progress, 4);
        Assert.Equal(other.Coins, Coins);
    }

    private static string Describe(SnakeStack.Game.Snakes.SnakeController snake)
    {
        var p = snake.Transform.Position;
        return FormattableString.Invariant($"{snake.SnakeType} {snake.Duo.ToInt()}{(snake.IsActive ? "" : " asleep")} at ({p.X:0.00} {p.Z:0.00}) scale {snake.Transform.LocalScale.X:0.00}");
    }
}
