using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Undo;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

[NoEngineHost]
public sealed class UndoJournalTests
{
    [Fact]
    public void Each_undo_brings_back_the_board_before_its_own_action_not_the_start()
    {
        var level = new Map { Targets = [BoardStage.Data(TypeA, 6), BoardStage.Data(TypeB, 5)], FirstSpawnCount = 10 };
        var board = BoardModel.Generate(level, 8, new RandomSource(7));
        var journal = new UndoJournal(5);
        // Spare boards made while the level loads are copies of the start: recording must copy into them.
        journal.Prepare(board);
        var outcome = new BoardOutcome();
        var before = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            before.Add(board.ToString());
            journal.Record(board, 0, 0);
            board.Apply(BoardMove.Deal, outcome);
        }
        Assert.Equal(3, journal.Depth);
        Assert.Equal(before[1], journal.BoardBack(2).ToString());
        for (var i = 2; i >= 0; i--)
        {
            var entry = journal.Take(board, 0, 0);
            Assert.Equal(before[i], entry.Board.ToString());
            board.CopyFrom(entry.Board);
        }
        Assert.Equal(2, journal.Remaining);
        Assert.Equal(0, journal.Depth);
    }
}
