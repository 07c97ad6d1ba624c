using SnakeStack.Engine.Storage;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;

namespace SnakeStack.Game.Model;

/// <summary>The game flow's two persistent values, in the preference store.</summary>
public static class SaveData
{
    public const string CurrentLevelKey = "CurrentLevel";
    public const string SessionFirstPlayKey = "IsSessionFirstPlayKey";

    /// <summary>The highest level index kept: far beyond any player, and low enough that "next level" never wraps.</summary>
    public const int MaxLevel = 999_999;

    /// <summary>
    /// Zero-based index of the player's level; a missing value reads as 0. A stored value below 0 or above
    /// <see cref="MaxLevel"/> is logged and stored back in range, and a level set above it is kept at it.
    /// </summary>
    public static int CurrentLevel
    {
        get
        {
            var stored = Store.GetInt(CurrentLevelKey, 0);
            if (stored is >= 0 and <= MaxLevel) return stored;
            var kept = Math.Clamp(stored, 0, MaxLevel);
            RunningHost.Get().Log.Warning($"Preference {CurrentLevelKey} holds {stored}, outside 0 to {MaxLevel}; it is now {kept}.");
            Store.SetInt(CurrentLevelKey, kept);
            return kept;
        }
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > MaxLevel) RunningHost.Get().Log.Warning($"Level {value} is beyond the last level index kept, {MaxLevel}; level {MaxLevel} is played.");
            Store.SetInt(CurrentLevelKey, Math.Min(value, MaxLevel));
            // Progress is written at once so a crash or a closed window keeps it.
            Store.Save();
        }
    }

    /// <summary>True until the first theme of this run has been applied; stored as 1 or 0, anything else reads false.</summary>
    public static bool CurrentLIsSessionFirstPlay
    {
        get => Store.GetInt(SessionFirstPlayKey, 1) == 1;
        set => Store.SetInt(SessionFirstPlayKey, value ? 1 : 0);
    }

    private static PreferenceStore Store => RunningHost.Get().Preferences;
}
