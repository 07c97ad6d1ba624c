using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

[NoEngineHost]
public sealed class BoardModelTests
{
    private static readonly Map Level = new()
    {
        Targets = [BoardStage.Data(TypeA, 6), BoardStage.Data(TypeC, 5)],
        FirstSpawnCount = 12,
    };

    [Fact]
    public void A_seed_makes_the_same_level_and_a_copy_deals_exactly_what_the_original_deals()
    {
        var first = BoardModel.Generate(Level, 8, new RandomSource(17));
        Assert.Equal(first.ToString(), BoardModel.Generate(Level, 8, new RandomSource(17)).ToString());

        var copy = first.Clone();
        var reused = BoardModel.Generate(Level, 8, new RandomSource(99));
        reused.CopyFrom(first);
        var outcome = new BoardOutcome();
        var dealt = new List<string>();
        foreach (var board in new[] { first, copy, reused })
        {
            var line = new List<string>();
            while (board.Result == BoardResult.Playing && board.Reserve.Count > 0 && board.ActionCount < 5)
            {
                board.Apply(BoardMove.Deal, outcome);
                line.Add(string.Join(",", outcome.Dealt.Select(d => $"{d.Colon}:{d.Piece.Type}{d.Piece.Form}")));
            }
            dealt.Add(string.Join(" / ", line) + " => " + board);
        }
        Assert.NotEmpty(dealt[0]);
        Assert.Equal(dealt[0], dealt[1]);
        Assert.Equal(dealt[0], dealt[2]);
        Assert.Equal(first.Hash(), copy.Hash());
    }

    [Fact]
    public void Each_deal_is_counted_and_a_copy_keeps_the_count()
    {
        // The stars of a win are the deals against par: a miscount is a wrong star.
        var board = BoardModel.Generate(Level, 8, new RandomSource(17));
        var outcome = new BoardOutcome();
        var dealt = 0;
        while (board.Result == BoardResult.Playing && board.Reserve.Count > 0 && dealt < 3)
        {
            board.Apply(BoardMove.Deal, outcome);
            dealt++;
            Assert.Equal(dealt, board.DealCount);
        }
        Assert.Equal(3, dealt);
        Assert.Equal(3, board.Clone().DealCount);
    }

    [Fact]
    public void A_move_lists_its_run_the_snake_that_woke_its_merge_chain_in_order_and_its_goals()
    {
        // Column 0: B2 (asleep), A2; column 1: A8, A4, A2. The A2 joins column 1 and eats down to a 16, the goal.
        var layout = new IReadOnlyList<StartSnake>[]
        {
            [new(BoardStage.Data(TypeB, 1), false), new(BoardStage.Data(TypeA, 1), true)],
            [new(BoardStage.Data(TypeA, 3), true), new(BoardStage.Data(TypeA, 2), true), new(BoardStage.Data(TypeA, 1), true)],
        };
        var board = new BoardModel([BoardStage.Data(TypeA, 4)], 8, layout, [], new RandomSource(1));
        var outcome = new BoardOutcome();
        board.Apply(new BoardMove(0, 1, 1), outcome);

        Assert.Equal([1], outcome.Run.Select(p => p.Id));
        Assert.Equal(0, outcome.SourceWoken!.Value.Id);
        Assert.Equal([(1, 4, 2), (1, 3, 3), (1, 2, 4)], outcome.Merges.Select(m => (m.EaterId, m.EatenId, m.Form)));
        Assert.Equal(1, Assert.Single(outcome.Goals).Piece.Id);
        Assert.Equal(BoardResult.Won, outcome.Result);
        Assert.Empty(board.Colon(1));
        Assert.True(board.Colon(0)[0].IsActive);
    }
}
