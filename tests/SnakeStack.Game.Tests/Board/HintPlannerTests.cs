using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Board.Hint;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Content;

namespace SnakeStack.Game.Tests.Board;

/// <summary>Hints a player can follow to the win, on the model alone.</summary>
[NoEngineHost]
public sealed class HintPlannerTests
{
    private static BoardModel Start(int level, int seed) => LevelTrial.Start(LevelListLoader.Load(LevelListLoader.DefaultPath).Maps[level - 1], seed, 8);

    /// <summary>Takes the hint until the level ends; fails on a board seen twice or a hint that leaves its line.</summary>
    private static BoardModel FollowHints(HintPlanner planner, BoardModel board, HashSet<ulong> seen, int maxActions = 400)
    {
        var outcome = new BoardOutcome();
        var left = -1;
        while (board.Result == BoardResult.Playing)
        {
            Assert.True(seen.Add(BoardSolver.KeyOf(board)), $"The hints came back to a board seen before after {board.ActionCount} actions: {board}");
            var result = planner.Plan(board, []);
            Assert.Equal(SolverVerdict.Winnable, result.Verdict);
            // Keeping to its line, each hint has one action fewer to go than the one before.
            if (left > 0) Assert.Equal(left - 1, result.ActionsToWin);
            left = result.ActionsToWin;
            Assert.True(board.ActionCount < maxActions, "The hints never came to the end.");
            board.Apply(result.Hint.Kind == HintKind.Deal ? BoardMove.Deal : result.Hint.Move, outcome);
        }
        return board;
    }

    [Theory]
    [InlineData(10, 4)]
    [InlineData(16, 3)]
    [InlineData(23, 1)]
    [InlineData(29, 3)]
    public void Taking_every_hint_from_the_start_wins_without_coming_back_to_a_board(int level, int seed)
    {
        var board = FollowHints(new HintPlanner(), Start(level, seed), []);
        Assert.Equal(BoardResult.Won, board.Result);
    }

    [Fact]
    public void After_a_player_went_their_own_way_the_hints_win_without_going_back_to_a_board_already_seen()
    {
        // Level 10, seed 4, after these actions the hints once swapped two moves for ever.
        var board = Start(10, 4);
        var planner = new HintPlanner();
        var seen = new HashSet<ulong>();
        var outcome = new BoardOutcome();
        foreach (var text in "0.2>1 0.1>3 4.2>2 2.2>4 D 1.2>4 4.2>2 D 2.3>3 1.2>2 1.1>0 4.2>2 D 0.2>3 2.4>0".Split(' '))
        {
            var key = BoardSolver.KeyOf(board);
            seen.Add(key);
            planner.Observe(key);
            board.Apply(LevelProof.ParseAction(text), outcome);
        }
        Assert.Equal(BoardResult.Won, FollowHints(planner, board, seen).Result);
    }

    [Fact]
    public void A_proved_loss_shows_the_card_with_the_undos_back_to_a_board_that_could_still_be_won()
    {
        var (winnable, lost) = ABoardAndTheMistakeThatLosesIt();
        var planner = new HintPlanner();
        var result = planner.Plan(lost, [lost, winnable]);
        Assert.Equal(HintKind.CannotWin, result.Hint.Kind);
        Assert.Equal(SolverVerdict.Lost, result.Verdict);
        Assert.Equal(2, result.UndosBack);
        // Without the winnable board among the undos, there is nothing to offer.
        Assert.Equal(0, planner.Plan(lost, [lost]).UndosBack);
    }

    [Fact]
    public void A_search_that_runs_out_never_shows_the_lost_card()
    {
        var hard = new HintPlanner(new BoardSolver(nodeBudget: 5)).Plan(Start(29, 3), []);
        Assert.Equal(SolverVerdict.Unknown, hard.Verdict);
        Assert.NotEqual(HintKind.CannotWin, hard.Hint.Kind);
    }

    /// <summary>A small board the plain search calls winnable, and an action on it after which the plain search finds no win.</summary>
    private static (BoardModel Winnable, BoardModel Lost) ABoardAndTheMistakeThatLosesIt()
    {
        var moves = new List<BoardMove>();
        var outcome = new BoardOutcome();
        for (var seed = 1; ; seed++)
        {
            var board = BoardSolverProofTests.SmallBoard(seed);
            if (!ExhaustiveModelSearch.TryFewestDeals(board, out var deals) || deals is null) continue;
            board.ListMoves(moves);
            if (board.Reserve.Count > 0) moves.Add(BoardMove.Deal);
            foreach (var move in moves)
            {
                var after = board.Clone();
                after.Apply(move, outcome);
                if (after.Result == BoardResult.Playing && ExhaustiveModelSearch.TryFewestDeals(after, out var left) && left is null) return (board, after);
            }
        }
    }
}
