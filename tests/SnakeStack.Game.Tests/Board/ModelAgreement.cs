using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Tests.Board;

/// <summary>Checks, whenever the board is at rest after a move or a deal, that the scene shows exactly the model.</summary>
internal sealed class ModelAgreement
{
    private int checkedAction = -1;

    public int Checks { get; private set; }

    /// <summary>Call every frame; compares once per played move or deal, when nothing moves any more.</summary>
    public void Observe(BoardManager board)
    {
        var model = board.Model;
        if (model.ActionCount == checkedAction || !IsAtRest(board)) return;
        checkedAction = model.ActionCount;
        Checks++;
        AssertAgrees(board);
    }

    public static void AssertAgrees(BoardManager board)
    {
        var model = board.Model;
        for (var c = 0; c < BoardModel.ColonCount; c++)
        {
            var pieces = model.Colon(c);
            var snakes = board.BoardColons[c].SnakeControllers;
            Assert.True(pieces.Count == snakes.Count, $"Column {c}: the scene shows {snakes.Count} snakes, the model has {model}");
            for (var row = 0; row < pieces.Count; row++)
            {
                var piece = pieces[row];
                var snake = snakes[row];
                var where = $"column {c} row {row} after {model.ActionCount} actions: the model has {piece}, the scene {snake.SnakeType} {snake.Duo}{(snake.IsActive ? "" : " (asleep)")}";
                Assert.True(ReferenceEquals(board.SnakeOf(piece), snake), $"Another snake object stands at {where}");
                Assert.True(piece.Type == snake.SnakeType && piece.Form == snake.Duo.ToInt() && piece.IsActive == snake.IsActive, $"Disagreement at {where}");
            }
        }
        Assert.Equal(model.OpenGoals.Count, board.Goals.Count);
        Assert.Equal(model.Delivered.Count, board.FinalSnakes.Count);
        Assert.Equal(model.SnakeCount, board.Snakes.Count);
        Assert.Equal(model.Result != BoardResult.Playing, board.IsLevelEnded);
    }

    private static bool IsAtRest(BoardManager board)
    {
        if (!(board.CanTouch || board.IsLevelEnded) || board.IsDealing) return false;
        foreach (var snake in board.Snakes)
        {
            if (snake.IsMoving) return false;
        }
        return true;
    }
}
