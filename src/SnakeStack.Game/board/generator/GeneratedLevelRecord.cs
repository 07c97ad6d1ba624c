using System.Globalization;
using SnakeStack.Game.Board.Check;

namespace SnakeStack.Game.Board.Generator;

/// <summary>
/// One generated level as kept in a file: its number, difficulty, the try kept, the fingerprint of its board and the
/// proof that wins it. A test rebuilds the level from its key and checks both, replaying the proof instead of searching.
/// </summary>
public sealed record GeneratedLevelRecord(int Level, LevelDifficulty Difficulty, int Attempt, ulong Fingerprint, LevelProof Proof)
{
    public static GeneratedLevelRecord Of(GeneratedLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return new GeneratedLevelRecord(level.Key.Level, level.Key.Difficulty, level.Attempt, level.Fingerprint(), level.Proof);
    }

    /// <summary>"level difficulty try fingerprint: proof", the proof as <see cref="LevelProof.Format"/> writes it.</summary>
    public string Format() => string.Create(CultureInfo.InvariantCulture, $"{Level} {Difficulty} {Attempt} {Fingerprint:x16}: {Proof.Format()}");

    /// <summary>Reads a line written by <see cref="Format"/>; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static GeneratedLevelRecord Parse(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var colon = line.IndexOf(": ", StringComparison.Ordinal);
        var head = colon < 0 ? [] : line[..colon].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (head.Length != 4
            || !int.TryParse(head[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level)
            || !Enum.TryParse<LevelDifficulty>(head[1], out var difficulty) || !Enum.IsDefined(difficulty)
            || !int.TryParse(head[2], NumberStyles.None, CultureInfo.InvariantCulture, out var attempt)
            || !ulong.TryParse(head[3], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var fingerprint))
            throw new FormatException($"Not a generated level (level difficulty try fingerprint: proof): '{line}'");
        return new GeneratedLevelRecord(level, difficulty, attempt, fingerprint, LevelProof.Parse(line[(colon + 2)..]));
    }
}
