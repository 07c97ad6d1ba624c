using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Generator;
using SnakeStack.Game.Persistence;

namespace SnakeStack.Game.Core;

/// <summary>What a player did with one day's board.</summary>
public enum DailyResult
{
    None = 0,
    Played = 1,
    Won = 2,
}

/// <summary>
/// One generated level per calendar day, from the date alone, so everyone gets the same board that day: played beside
/// the levels (it moves no level on), its best result kept per date, and the days played in a row counted.
/// </summary>
public sealed class DailyBoard(Func<DateOnly> today)
{
    /// <summary>A daily board is as hard as this level of the curve, at normal difficulty, for everyone.</summary>
    public const int CurveLevel = 60;

    public const string ResultKeyPrefix = "DailyResult.";

    public DateOnly Today => today();

    /// <summary>The day whose board is being played; none while the levels are.</summary>
    public DateOnly? Playing { get; private set; }

    public bool IsPlaying => Playing is not null;

    /// <summary>The level of a day: its own series, apart from the levels and from every other day.</summary>
    public static LevelKey KeyOf(DateOnly date) => new(CurveLevel, LevelDifficulty.Normal, date.DayNumber + 1);

    /// <summary>The next load plays today's board.</summary>
    public void Start() => Playing = Today;

    /// <summary>The player left the board unfinished for the start screen: back to the levels, with no result kept.</summary>
    public void Leave() => Playing = null;

    /// <summary>Keeps the result of the board being played (a win is never taken back by a later loss) and goes back to the levels.</summary>
    public void Record(bool won)
    {
        if (Playing is not { } date) return;
        Playing = null;
        if (ResultOf(date) == DailyResult.Won) return;
        TNPrefs.SetInt(ResultKey(date), (int)(won ? DailyResult.Won : DailyResult.Played));
    }

    /// <summary>The kept result of a day; anything stored that is not a result reads as none.</summary>
    public static DailyResult ResultOf(DateOnly date)
    {
        var stored = TNPrefs.GetInt(ResultKey(date), 0);
        return Enum.IsDefined((DailyResult)stored) ? (DailyResult)stored : DailyResult.None;
    }

    /// <summary>Days played in a row up to today, or up to yesterday while today's board waits.</summary>
    public int Streak
    {
        get
        {
            var day = Today;
            if (ResultOf(day) == DailyResult.None) day = day.AddDays(-1);
            var streak = 0;
            while (ResultOf(day) != DailyResult.None && day > DateOnly.MinValue)
            {
                streak++;
                day = day.AddDays(-1);
            }
            return streak;
        }
    }

    public static string ResultKey(DateOnly date) => ResultKeyPrefix + date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
}
