using SnakeStack.Engine.Storage;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Model;

/// <summary>
/// The player's record, one preference entry per count: levels won and lost, the run of wins, the longest merge chain,
/// undos and hints used and the time played. A damaged entry is dropped by the store alone; a count that is negative is
/// logged and read as 0, so one bad entry never costs the others.
/// </summary>
public static class PlayStatistics
{
    public enum Entry
    {
        LevelsWon = 0,
        LevelsLost = 1,
        CurrentStreak = 2,
        BestStreak = 3,
        BestChain = 4,
        UndosUsed = 5,
        HintsUsed = 6,
        SecondsPlayed = 7,
    }

    public const string KeyPrefix = "Stats";

    // Made once: the record is written during play (a chain, each second played), where a new string is an allocation.
    private static readonly string[] Keys = Enum.GetValues<Entry>().Select(e => KeyPrefix + e).ToArray();

    public static string Key(Entry entry) => Keys[(int)entry];

    public static int Get(Entry entry)
    {
        var key = Key(entry);
        var stored = Store.GetInt(key, 0);
        if (stored >= 0) return stored;
        RunningHost.Get().Log.Warning($"Preference {key} holds {stored}, below 0; it is now 0.");
        Store.SetInt(key, 0);
        return 0;
    }

    /// <summary>Won levels out of decided ones, 0 to 1; 0 before any.</summary>
    public static double WinRate
    {
        get
        {
            var won = (long)Get(Entry.LevelsWon);
            var decided = won + Get(Entry.LevelsLost);
            return decided == 0 ? 0 : (double)won / decided;
        }
    }

    public static void RecordWin()
    {
        Add(Entry.LevelsWon, 1);
        Add(Entry.CurrentStreak, 1);
        KeepBest(Entry.BestStreak, Get(Entry.CurrentStreak));
    }

    public static void RecordLoss()
    {
        Add(Entry.LevelsLost, 1);
        Store.SetInt(Key(Entry.CurrentStreak), 0);
    }

    /// <summary>One action ate <paramref name="merges"/> snakes in a row.</summary>
    public static void RecordChain(int merges) => KeepBest(Entry.BestChain, merges);

    public static void RecordUndo() => Add(Entry.UndosUsed, 1);

    public static void RecordHint() => Add(Entry.HintsUsed, 1);

    public static void AddSecondsPlayed(int seconds) => Add(Entry.SecondsPlayed, seconds);

    /// <summary>Counts stop at the largest int instead of wrapping to a negative.</summary>
    private static void Add(Entry entry, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        Store.SetInt(Key(entry), (int)Math.Min(int.MaxValue, (long)Get(entry) + amount));
    }

    private static void KeepBest(Entry entry, int value)
    {
        if (value > Get(entry)) Store.SetInt(Key(entry), value);
    }

    private static PreferenceStore Store => RunningHost.Get().Preferences;
}
