using SnakeStack.Engine.Storage;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;

namespace SnakeStack.Game.Model;

/// <summary>
/// Which level is on the board and what the player has won: the best stars of every level, kept the moment a level is
/// won, and an earlier level chosen again from the levels screen, which never moves the current level back.
/// </summary>
public static class LevelProgress
{
    public const string BestStarsKey = "BestStars";
    public const int MaxStars = 3;

    private static int? replay;
    private static int? played;

    /// <summary>The level the next game scene builds: an earlier level chosen again, otherwise the current level.</summary>
    public static int NextToPlay => replay ?? SaveData.CurrentLevel;

    /// <summary>
    /// The level on the board, fixed when it is built: a win moves the current level on at once, while the card, the theme
    /// and the reports still speak of the level just won.
    /// </summary>
    public static int PlayedLevel => played ?? NextToPlay;

    /// <summary>The level on the board is an earlier one chosen again from the levels screen, not the player's current level.</summary>
    public static bool IsReplay => replay is not null;

    /// <summary>The game scene builds its level: from now on it is the level played.</summary>
    public static void BeginLevel() => played = NextToPlay;

    /// <summary>Chooses a level reached so far for the next game scene; the current level stays where it is.</summary>
    public static void Replay(int level)
    {
        var current = SaveData.CurrentLevel;
        if (level < 0 || level > current) throw new ArgumentOutOfRangeException(nameof(level), level, $"Levels 0 to {current} have been reached.");
        replay = level < current ? level : null;
    }

    /// <summary>
    /// The level on the board is won: the level after it becomes current at once (unless the player is further already),
    /// written before anything else happens, so a window closed on the win card keeps the win.
    /// </summary>
    public static void RecordWin()
    {
        var level = PlayedLevel;
        if (SaveData.CurrentLevel <= level) SaveData.CurrentLevel = level + 1;
    }

    /// <summary>The stars the level on the board was won with, kept when better than before and written at once.</summary>
    public static void RecordStars(int stars)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stars, 0);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(stars, MaxStars);
        var level = PlayedLevel;
        if (stars <= BestStars(level)) return;
        Store.SetInt(BestStarsKey + level, stars);
        Store.Save();
    }

    /// <summary>The player goes on from the level on the board: back to the current level, which a replay left where it was.</summary>
    public static void MoveOn()
    {
        var next = PlayedLevel + 1;
        if (SaveData.CurrentLevel < next) SaveData.CurrentLevel = next;
        replay = null;
    }

    /// <summary>The best stars won on a level, 0 before its first win; a stored value out of range is logged and read as the nearest.</summary>
    public static int BestStars(int level)
    {
        var key = BestStarsKey + level;
        var stored = Store.GetInt(key, 0);
        if (stored is >= 0 and <= MaxStars) return stored;
        var kept = Math.Clamp(stored, 0, MaxStars);
        RunningHost.Get().Log.Warning($"Preference {key} holds {stored}, outside 0 to {MaxStars}; it is now {kept}.");
        Store.SetInt(key, kept);
        return kept;
    }

    internal static void Reset()
    {
        replay = null;
        played = null;
    }

    private static PreferenceStore Store => RunningHost.Get().Preferences;
}
