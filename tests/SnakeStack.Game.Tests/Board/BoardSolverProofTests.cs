using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Content;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

/// <summary>The solver against the plain search on the model, and on shipped levels, where only its speed makes an answer possible.</summary>
[NoEngineHost]
public sealed class BoardSolverProofTests
{
    /// <summary>A small random board: goals of 4 to 16 in one or two colours, their snakes of 2 to 8 and a few strays spread over the columns and the reserve, some asleep.</summary>
    internal static BoardModel SmallBoard(int seed)
    {
        var random = new RandomSource(seed);
        var goals = new List<Map.SnakeData> { BoardStage.Data(TypeA, random.Range(2, 5)) };
        if (random.Range(0, 2) == 0) goals.Add(BoardStage.Data(TypeB, random.Range(2, 4)));
        var snakes = new List<Map.SnakeData>();
        foreach (var goal in goals)
        {
            var units = 1 << (goal.Duo.ToInt() - 1);
            while (units > 0)
            {
                var form = Math.Min(random.Range(1, 4), 1 + (int)Math.Log2(units));
                snakes.Add(BoardStage.Data(goal.Type, form));
                units -= 1 << (form - 1);
            }
        }
        // Stray snakes of colours no goal asks for only take room.
        for (var n = random.Range(0, 10); n > 0; n--) snakes.Add(BoardStage.Data(random.Range(0, 2) == 0 ? TypeC : TypeD, random.Range(1, 3)));
        var layout = new List<IReadOnlyList<StartSnake>>();
        for (var c = 0; c < BoardModel.ColonCount; c++)
        {
            var colon = new List<StartSnake>();
            for (var n = random.Range(1, 4); n > 0 && snakes.Count > 0; n--) colon.Add(new StartSnake(snakes.RemoveRandom(random), false));
            if (colon.Count > 0) colon[^1] = colon[^1] with { IsActive = true };
            layout.Add(colon);
        }
        return new BoardModel(goals, random.Range(0, 3) == 0 ? random.Range(3, 5) : 2, layout, snakes, new RandomSource(seed + 1));
    }

    [Fact]
    public void On_small_boards_the_verdict_and_the_fewest_deals_are_those_of_the_plain_search()
    {
        var solver = new BoardSolver();
        var (won, lost) = (0, 0);
        for (var seed = 1; seed <= 200; seed++)
        {
            var board = SmallBoard(seed);
            if (!ExhaustiveModelSearch.TryFewestDeals(board, out var plain)) continue;
            var answer = solver.Solve(board);
            Assert.True(answer.IsExact, $"seed {seed}: {answer}");
            Assert.True((plain is null ? SolverVerdict.Lost : SolverVerdict.Winnable) == answer.Verdict, $"seed {seed}: {board} is {answer.Verdict}, the plain search says {plain}");
            var fewest = solver.FewestDeals(board);
            Assert.True(fewest.IsExact, $"seed {seed}: {board} {fewest} plain {plain}");
            Assert.Equal(plain ?? -1, fewest.Deals);
            if (plain is null) lost++;
            else won++;
        }
        // Both kinds of board are met, so both verdicts are checked.
        Assert.True(won >= 30 && lost >= 10, $"{won} won, {lost} lost");
    }

    public static TheoryData<int, int> HardStarts => new()
    {
        // Level, seed: among the starts that took the longest to decide.
        { 10, 4 },
        { 16, 3 },
        { 26, 1 },
        { 29, 3 },
    };

    [Theory]
    [MemberData(nameof(HardStarts))]
    public void A_hard_shipped_start_is_won_by_a_line_the_model_plays_to_the_win(int level, int seed)
    {
        var map = LevelListLoader.Load(LevelListLoader.DefaultPath).Maps[level - 1];
        var start = LevelTrial.Start(map, seed, 8);
        var answer = new BoardSolver().Solve(start);
        Assert.Equal(SolverVerdict.Winnable, answer.Verdict);
        Assert.Equal(answer.Line.Count, answer.MovesToWin);
        Assert.Equal(answer.Line[0], answer.BestMove);
        var outcome = new BoardOutcome();
        foreach (var action in answer.Line) start.Apply(action, outcome);
        Assert.Equal(BoardResult.Won, start.Result);
    }

    [Fact]
    public void A_reused_solver_answers_for_the_board_it_is_given_now()
    {
        var solver = new BoardSolver();
        var maps = LevelListLoader.Load(LevelListLoader.DefaultPath).Maps;
        var first = LevelTrial.Start(maps[5], 1, 8);
        var second = LevelTrial.Start(maps[12], 2, 8);
        var firstLine = solver.Solve(first).Line;
        var answer = solver.Solve(second);
        Assert.NotEqual(firstLine, answer.Line);
        var outcome = new BoardOutcome();
        foreach (var action in answer.Line) second.Apply(action, outcome);
        Assert.Equal(BoardResult.Won, second.Result);
    }

    [Fact]
    public void Boards_to_avoid_are_never_on_the_line_and_a_search_that_had_to_avoid_some_proves_nothing()
    {
        // Goal 8: either 2 onto the other, then the 4 they make onto the 4.
        var layout = new[] { new[] { (TypeA, 1) }, new[] { (TypeA, 1) }, new[] { (TypeA, 2) }, new[] { (TypeB, 1) } }
            .Select(c => (IReadOnlyList<StartSnake>)c.Select(s => new StartSnake(BoardStage.Data(s.Item1, s.Item2), true)).ToList()).ToList();
        var board = new BoardModel([BoardStage.Data(TypeA, 3)], 8, layout, [], new RandomSource(5));
        var solver = new BoardSolver();
        var first = solver.Solve(board).Line[0];
        var avoid = new HashSet<ulong> { AfterFirst(board, first) };
        var other = solver.Solve(board, avoid: avoid);
        Assert.Equal(SolverVerdict.Winnable, other.Verdict);
        var replay = board.Clone();
        foreach (var action in other.Line)
        {
            replay.Apply(action, new BoardOutcome());
            Assert.DoesNotContain(BoardSolver.KeyOf(replay), avoid);
        }
        // Every first action leads to a board to avoid: no win, but no proof either.
        var moves = new List<BoardMove>();
        board.ListMoves(moves);
        foreach (var move in moves) avoid.Add(AfterFirst(board, move));
        var none = solver.Solve(board, avoid: avoid);
        Assert.Equal(SolverVerdict.Unknown, none.Verdict);
        Assert.False(none.IsExact);
    }

    [Fact]
    public void A_search_stopped_by_its_time_budget_or_by_its_caller_is_no_proof()
    {
        var map = LevelListLoader.Load(LevelListLoader.DefaultPath).Maps[28];
        var start = LevelTrial.Start(map, 3, 8);
        var timed = new BoardSolver(timeBudget: TimeSpan.FromTicks(1)).Solve(start);
        Assert.Equal(SolverVerdict.Unknown, timed.Verdict);
        Assert.False(timed.IsExact);
        Assert.NotNull(timed.BestMove);
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        var cancelled = new BoardSolver().Solve(start, cancel.Token);
        Assert.Equal(SolverVerdict.Unknown, cancelled.Verdict);
        Assert.InRange(cancelled.Nodes, 0, 1024);
    }

    private static ulong AfterFirst(BoardModel board, BoardMove move)
    {
        var after = board.Clone();
        after.Apply(move, new BoardOutcome());
        return BoardSolver.KeyOf(after);
    }
}
