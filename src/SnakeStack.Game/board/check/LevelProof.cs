using System.Globalization;
using System.Text;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Check;

/// <summary>
/// What the solver found for one seed of one level, kept in a file so a test can check it by replaying the winning line
/// (fast) instead of searching again (minutes). <paramref name="StartHash"/> pins the board the seed lays out, so a
/// re-authored level is noticed.
/// </summary>
public sealed record LevelProof(int Level, int Seed, ulong StartHash, SolverVerdict Verdict, IReadOnlyList<BoardMove> Line)
{
    /// <summary>The solver's answer for this seed's start.</summary>
    public static LevelProof Find(Map map, int level, int seed, int colonLimit, BoardSolver solver)
    {
        ArgumentNullException.ThrowIfNull(solver);
        var start = LevelTrial.Start(map, seed, colonLimit);
        var answer = solver.Solve(start);
        return new LevelProof(level, seed, start.Hash(), answer.Verdict, answer.Verdict == SolverVerdict.Winnable ? answer.Line : []);
    }

    /// <summary>Why this proof does not hold for <paramref name="map"/>, or none when it does (a win is replayed to its end).</summary>
    public string? Check(Map map, int colonLimit)
    {
        var board = LevelTrial.Start(map, Seed, colonLimit);
        if (board.Hash() != StartHash) return $"level {Level} seed {Seed}: the level's start has changed since its proof was found";
        if (Verdict == SolverVerdict.Lost) return CheckLost(board);
        if (Verdict != SolverVerdict.Winnable) return $"level {Level} seed {Seed}: {Verdict} is no verdict";
        var outcome = new BoardOutcome();
        for (var i = 0; i < Line.Count; i++)
        {
            if (board.Result != BoardResult.Playing) return $"level {Level} seed {Seed}: the board ended {board.Result} before action {i + 1} of {Line.Count}";
            if (!board.CanApply(Line[i])) return $"level {Level} seed {Seed}: action {i + 1} ({Line[i]}) cannot be played";
            board.Apply(Line[i], outcome);
        }
        return board.Result == BoardResult.Won ? null : $"level {Level} seed {Seed}: the line ends {board.Result}, not won";
    }

    // A loss cannot be replayed: the solver must prove it again.
    private string? CheckLost(BoardModel board)
    {
        var answer = new BoardSolver().Solve(board);
        return answer.Verdict == SolverVerdict.Lost ? null : $"level {Level} seed {Seed}: said to be Lost, but the solver finds it {answer.Verdict}";
    }

    /// <summary>One line: level, seed, start hash, verdict and the actions ("D" a deal, "s.r>t" a move).</summary>
    public string Format()
    {
        var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{Level} {Seed} {StartHash:x16} {Verdict}"));
        foreach (var action in Line)
        {
            text.Append(' ');
            text.Append(action.IsDeal ? "D" : string.Create(CultureInfo.InvariantCulture, $"{action.Source}.{action.Row}>{action.Target}"));
        }
        return text.ToString();
    }

    /// <summary>Reads a line written by <see cref="Format"/>; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static LevelProof Parse(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 4
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            || !ulong.TryParse(parts[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hash))
            throw new FormatException($"Not a level proof (level seed hash verdict actions...): '{line}'");
        var verdict = ParseVerdict(parts[3], line);
        if (verdict == SolverVerdict.Lost && parts.Length > 4) throw new FormatException($"A Lost proof has no actions: '{line}'");
        var actions = new List<BoardMove>(parts.Length - 4);
        for (var i = 4; i < parts.Length; i++) actions.Add(ParseAction(parts[i], line));
        return new LevelProof(level, seed, hash, verdict, actions);
    }

    /// <summary>One action as a proof writes it: "D" a deal, "s.r>t" the run at column s, row r to column t.</summary>
    public static BoardMove ParseAction(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return ParseAction(text, text);
    }

    // Only the two words a proof can stand on: a number or "Unknown" would read as a verdict nobody proved.
    private static SolverVerdict ParseVerdict(string text, string line) => text switch
    {
        nameof(SolverVerdict.Winnable) => SolverVerdict.Winnable,
        nameof(SolverVerdict.Lost) => SolverVerdict.Lost,
        _ => throw new FormatException($"The verdict must be Winnable or Lost, not '{text}': '{line}'"),
    };

    private static BoardMove ParseAction(string text, string line)
    {
        if (text == "D") return BoardMove.Deal;
        var dot = text.IndexOf('.');
        var arrow = text.IndexOf('>');
        if (dot > 0 && arrow > dot
            && int.TryParse(text.AsSpan(0, dot), NumberStyles.None, CultureInfo.InvariantCulture, out var source)
            && int.TryParse(text.AsSpan(dot + 1, arrow - dot - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var row)
            && int.TryParse(text.AsSpan(arrow + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var target))
            return new BoardMove(source, row, target);
        throw new FormatException($"Not an action (D or source.row>target): '{text}' in '{line}'");
    }
}
