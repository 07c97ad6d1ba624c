using BenchmarkDotNet.Attributes;
using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Content;
using SnakeStack.Game.Core;

namespace SnakeStack.Benchmarks;

/// <summary>
/// The board model's rules and the solver over them. A move and a deal on a warm model should allocate nothing; the
/// solver should decide a board in the middle of a level within 100 ms and the shipped start it takes longest to
/// decide (level 18, seed 10, of seeds 1-20) within 1 s.
/// </summary>
[MemoryDiagnoser]
public class BoardModelBenchmarks
{
    private const int ColonLimit = 8;

    private readonly BoardOutcome outcome = new();
    private readonly BoardSolver solver = new();
    private BoardModel start = null!;
    private BoardModel scratch = null!;
    private BoardModel midLevel = null!;
    private BoardModel hardestStart = null!;
    private BoardMove move;

    [GlobalSetup]
    public void Setup()
    {
        var levels = LevelListLoader.Load(LevelListLoader.DefaultPath).Maps;
        start = BoardModel.Generate(levels[10], ColonLimit, new RandomSource(1));
        var moves = new List<BoardMove>();
        start.ListMoves(moves);
        move = moves.First(m => m.Row < start.Colon(m.Source).Count - 1 || start.Colon(m.Target).Count > 0);
        scratch = start.Clone();
        midLevel = PlayedOn(start, 12);
        hardestStart = LevelTrial.Start(levels[17], 10, ColonLimit);
    }

    [Benchmark]
    public BoardResult ApplyMove()
    {
        scratch.CopyFrom(start);
        scratch.Apply(move, outcome);
        return scratch.Result;
    }

    [Benchmark]
    public BoardResult Deal()
    {
        scratch.CopyFrom(start);
        scratch.Apply(BoardMove.Deal, outcome);
        return scratch.Result;
    }

    [Benchmark]
    public SolverVerdict SolveMidLevelBoard() => solver.Solve(midLevel).Verdict;

    [Benchmark]
    public SolverVerdict SolveHardestLevelStart() => solver.Solve(hardestStart).Verdict;

    [Benchmark]
    public int FewestDealsMidLevelBoard() => solver.FewestDeals(midLevel).Deals;

    /// <summary>The board after the automatic player's first <paramref name="actions"/> moves and deals.</summary>
    private static BoardModel PlayedOn(BoardModel board, int actions)
    {
        var played = board.Clone();
        var chooser = new MoveChooser();
        var random = new RandomSource(2);
        var result = new BoardOutcome();
        while (played.ActionCount < actions && played.Result == BoardResult.Playing)
        {
            if (chooser.ChooseAction(played, random) is not { } next) break;
            played.Apply(next, result);
        }
        return played;
    }
}
