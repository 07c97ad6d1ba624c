namespace SnakeStack.Game.Board.Generator;

/// <summary>
/// How hard each generated level should be, in the actions its win takes (<see cref="BoardEstimate"/>): from where the
/// last authored level stands, rising more slowly the further it goes, with a lighter level every few.
/// </summary>
public static class DifficultyCurve
{
    /// <summary>The first level past the authored list; the curve starts here.</summary>
    public const int FirstLevel = 33;

    /// <summary>Where level 32 stands: the median of the solver's winning lines over its seeds.</summary>
    public const double StartActions = 85;

    /// <summary>Every this many levels comes a lighter one.</summary>
    public const int BreatherEvery = 5;

    public const double BreatherShare = 0.8;

    /// <summary>How far a level's board may lie from its target, as a share of it, before widening.</summary>
    public const double Band = 0.08;

    private const double Rise = 0.35;
    private const double RiseScale = 40;

    /// <summary>The actions a win of level <paramref name="level"/> (counted from 1) should take.</summary>
    public static double Target(int level, LevelDifficulty difficulty)
    {
        var past = Math.Max(0, level - FirstLevel + 1);
        var target = StartActions * (1 + Rise * Math.Log(1 + past / RiseScale)) * Shift(difficulty);
        return IsBreather(level) ? target * BreatherShare : target;
    }

    public static bool IsBreather(int level) => level >= FirstLevel && level % BreatherEvery == 0;

    public static double Shift(LevelDifficulty difficulty) => difficulty switch
    {
        LevelDifficulty.Relaxed => 0.8,
        LevelDifficulty.Hard => 1.2,
        _ => 1.0,
    };

    /// <summary>The band around the target that a board of the <paramref name="attempt"/>-th try must land in: wider as tries fail, so one is always found.</summary>
    public static double Tolerance(double target, int attempt) => Math.Max(4, target * (Band + 0.02 * (attempt / 8)));
}
