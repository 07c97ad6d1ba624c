using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

/// <summary>Rules a player would see broken: which snake a goal takes, goals filled together, the end, what can be picked up.</summary>
[NoEngineHost]
public sealed class BoardRuleTests
{
    /// <summary>Columns back to front as (type, integer form, awake).</summary>
    private static BoardModel Board(Map.SnakeData[] goals, (SnakeType Type, int Form, bool Awake)[][] colons, Map.SnakeData[]? reserve = null, int limit = 8)
    {
        var layout = colons.Select(c => (IReadOnlyList<StartSnake>)c.Select(s => new StartSnake(BoardStage.Data(s.Type, s.Form), s.Awake)).ToList()).ToList();
        return new BoardModel(goals, limit, layout, reserve ?? [], new RandomSource(2));
    }

    [Fact]
    public void A_goal_takes_the_matching_snake_that_came_first_even_in_the_first_column()
    {
        // Two A4s are on the first board, column 0's first (serial 0), column 2's later (serial 2); any move runs the end check.
        var board = Board([BoardStage.Data(TypeA, 2), BoardStage.Data(TypeB, 4)], [[(TypeA, 2, true)], [(TypeB, 1, true)], [(TypeA, 2, true)]]);
        var outcome = new BoardOutcome();
        board.Apply(new BoardMove(1, 0, 3), outcome);
        Assert.Equal(0, Assert.Single(outcome.Goals).Piece.Id);
        Assert.Empty(board.Colon(0));
        Assert.Single(board.Colon(2));
    }

    [Fact]
    public void Two_goals_met_in_one_end_check_are_both_filled()
    {
        var board = Board([BoardStage.Data(TypeA, 2), BoardStage.Data(TypeA, 2), BoardStage.Data(TypeB, 4)], [[(TypeA, 2, true)], [(TypeA, 2, true)], [(TypeB, 1, true)]]);
        var outcome = new BoardOutcome();
        board.Apply(new BoardMove(2, 0, 3), outcome);
        Assert.Equal([0, 1], outcome.Goals.Select(g => g.Goal.Index));
        Assert.Equal([TypeB], board.OpenGoals.Select(g => g.Type));
        // The progress counts the merges held by delivered snakes too: one in each 4.
        Assert.Equal(2, board.CurrentMergeCount);
    }

    [Fact]
    public void Five_full_columns_end_the_level_lost_though_the_reserve_has_snakes_left()
    {
        // Limit 2: four columns are full, the deal fills the fifth with an 8 that eats nothing.
        var board = Board([BoardStage.Data(TypeA, 5)],
            [[(TypeB, 1, false), (TypeA, 1, true)], [(TypeC, 1, false), (TypeB, 1, true)], [(TypeD, 1, false), (TypeC, 1, true)], [(TypeA, 1, false), (TypeD, 1, true)], [(TypeA, 2, true)]],
            [BoardStage.Data(TypeD, 3), BoardStage.Data(TypeD, 3)], limit: 2);
        board.Apply(BoardMove.Deal, new BoardOutcome());
        Assert.Equal(BoardResult.Lost, board.Result);
        Assert.Single(board.Reserve);
    }

    [Fact]
    public void A_sleeping_snake_and_a_broken_run_are_no_moves()
    {
        // Column 0: A8 asleep behind A2; column 1: A4 and A4 (no run: equal numbers); column 2: empty.
        var board = Board([BoardStage.Data(TypeA, 6)], [[(TypeA, 3, false), (TypeA, 1, true)], [(TypeA, 2, true), (TypeA, 2, true)], []]);
        Assert.False(board.IsRunStart(0, 0));
        Assert.False(board.CanApply(new BoardMove(0, 0, 2)));
        Assert.False(board.IsRunStart(1, 0));
        Assert.False(board.CanApply(new BoardMove(1, 0, 2)));
        Assert.True(board.CanApply(new BoardMove(1, 1, 2)));
        var moves = new List<BoardMove>();
        board.ListMoves(moves);
        Assert.DoesNotContain(moves, m => m.Row == 0);
    }

    [Fact]
    public void A_run_of_two_is_listed_with_its_front_snake_alone()
    {
        // Column 0: A8, A4 (a run); column 1: empty.
        var board = Board([BoardStage.Data(TypeA, 6)], [[(TypeA, 3, true), (TypeA, 2, true)], []]);
        var moves = new List<BoardMove>();
        board.ListMoves(moves);
        Assert.Equal([1, 1, 1, 1, 0, 0, 0, 0], moves.Select(m => m.Row));
        Assert.Contains(new BoardMove(0, 0, 1), moves);
    }
}
