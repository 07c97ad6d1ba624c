using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Check;

/// <summary>How one seed of a level went: won or not, and the moves and deals played (of the winning line when won).</summary>
/// <param name="Verdict">For the solver, what it proved from the start; for the automatic player, <see cref="SolverVerdict.Winnable"/> when it won.</param>
public readonly record struct TrialResult(bool Won, SolverVerdict Verdict, int Moves, int Deals);

/// <summary>
/// Plays a level on the model alone, from the board a seed lays out: once with the solver (its winning line, when it
/// finds one), once with the automatic player's move chooser, as a stand-in for a person.
/// </summary>
public static class LevelTrial
{
    /// <summary>The automatic player gives up after this many actions (a shuffling loop on a board it cannot read).</summary>
    public const int PlayerActionLimit = 2_000;

    /// <summary>The board the level starts with on <paramref name="seed"/>, its columns full at <paramref name="colonLimit"/> snakes.</summary>
    public static BoardModel Start(Map map, int seed, int colonLimit) => BoardModel.Generate(map, colonLimit, new RandomSource(seed));

    /// <summary>The solver's answer from the start; a winning line is replayed and must win.</summary>
    public static TrialResult WithSolver(Map map, int level, int seed, int colonLimit, BoardSolver solver)
    {
        var proof = LevelProof.Find(map, level, seed, colonLimit, solver);
        if (proof.Verdict != SolverVerdict.Winnable) return new TrialResult(false, proof.Verdict, 0, 0);
        if (proof.Check(map, colonLimit) is { } why) throw new InvalidOperationException($"The solver's line does not hold: {why}.");
        var deals = proof.Line.Count(static a => a.IsDeal);
        return new TrialResult(true, SolverVerdict.Winnable, proof.Line.Count - deals, deals);
    }

    public static TrialResult WithPlayer(Map map, int seed, int colonLimit)
    {
        var board = Start(map, seed, colonLimit);
        var chooser = new MoveChooser();
        var random = new RandomSource(seed);
        var outcome = new BoardOutcome();
        var (moves, deals) = (0, 0);
        while (board.Result == BoardResult.Playing && moves + deals < PlayerActionLimit && chooser.ChooseAction(board, random) is { } action)
        {
            if (action.IsDeal) deals++;
            else moves++;
            board.Apply(action, outcome);
        }
        var won = board.Result == BoardResult.Won;
        return new TrialResult(won, won ? SolverVerdict.Winnable : SolverVerdict.Lost, moves, deals);
    }
}
