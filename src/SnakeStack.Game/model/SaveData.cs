using SnakeStack.Engine.Storage;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Core;

/// <summary>The game flow's two persistent values, in the preference store.</summary>
public static class SaveData
{
    public const string CurrentLevelKey = "CurrentLevel";
    public const string SessionFirstPlayKey = "IsSessionFirstPlayKey";

    /// <summary>Zero-based index of the player's level; a missing or garbled (negative) value reads as 0.</summary>
    public static int CurrentLevel
    {
        get => Math.Max(0, Store.GetInt(CurrentLevelKey, 0));
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Store.SetInt(CurrentLevelKey, value);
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
