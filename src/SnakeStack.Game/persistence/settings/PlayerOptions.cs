using SnakeStack.Engine;
using SnakeStack.Engine.Runtime;

namespace SnakeStack.Game.Persistence.Settings;

/// <summary>
/// The player's pace, motion, look and display choices, stored as ints in the preference store with the
/// other settings. Each option offers a few values; a stored value that is not one of them (a hand-edited
/// or damaged file) reads as the option's default and is reported once in the log.
/// </summary>
public static class PlayerOptions
{
    /// <summary>Longest fade while reduced motion is on, in seconds.</summary>
    public const float ShortFadeSeconds = 0.1f;

    public sealed record Definition(PlayerOption Option, string Key, string Name, int Default, int[] Values, string[] Texts)
    {
        public int IndexOf(int value) => Array.IndexOf(Values, value);
    }

    /// <summary>In the order the settings page lists them.</summary>
    public static readonly Definition[] Definitions =
    [
        new(PlayerOption.AnimationSpeed, "AnimationSpeed", "Animation speed", 100, [100, 150, 200], ["1×", "1.5×", "2×"]),
        new(PlayerOption.ReducedMotion, "ReducedMotion", "Reduced motion", 0, [0, 1], ["OFF", "ON"]),
        new(PlayerOption.HighContrast, "HighContrast", "High contrast", 0, [0, 1], ["OFF", "ON"]),
        new(PlayerOption.NumberSize, "NumberSize", "Number size", 1, [0, 1, 2], ["SMALL", "MEDIUM", "LARGE"]),
        new(PlayerOption.Fullscreen, "Fullscreen", "Fullscreen", 0, [0, 1], ["OFF", "ON"]),
        new(PlayerOption.VSync, "VSync", "Vsync", 1, [0, 1], ["OFF", "ON"]),
        new(PlayerOption.AfterLastLevel, "AfterLastLevel", "After the last level", 0, [0, 1], ["NEW LEVELS", "REPEAT"]),
        new(PlayerOption.Difficulty, "Difficulty", "Difficulty", 1, [0, 1, 2], ["RELAXED", "NORMAL", "HARD"]),
    ];

    private static readonly float[] NumberScales = [0.8f, 1f, 1.3f];
    private const float HighContrastNumberScale = 1.25f;
    private static readonly HashSet<string> reportedKeys = new();

    /// <summary>Raised after any option changed, with the option.</summary>
    public static event Action<PlayerOption>? Changed;

    /// <summary>Counts the changes, for the many objects that look at the options now and then rather than listen.</summary>
    public static int Version { get; private set; }

    public static Definition Of(PlayerOption option) => Definitions[(int)option];

    /// <summary>The stored value, or the default when none is stored or the stored one is not offered.</summary>
    public static int Get(PlayerOption option)
    {
        var definition = Of(option);
        var value = TNPrefs.GetInt(definition.Key, definition.Default);
        if (definition.IndexOf(value) >= 0) return value;
        if (reportedKeys.Add(definition.Key)) EngineHost.Current?.Log.Warning($"Preference {definition.Key} holds {value}, which is not one of {string.Join(", ", definition.Values)}; using {definition.Default}.");
        return definition.Default;
    }

    public static bool IsOn(PlayerOption option) => Get(option) != 0;

    /// <summary>Stores the value, applies what the game itself applies, and tells the listeners.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value the option does not offer.</exception>
    public static void Set(PlayerOption option, int value)
    {
        var definition = Of(option);
        if (definition.IndexOf(value) < 0) throw new ArgumentOutOfRangeException(nameof(value), value, $"{definition.Name} offers {string.Join(", ", definition.Values)}.");
        TNPrefs.SetInt(definition.Key, value);
        if (option == PlayerOption.AnimationSpeed && EngineHost.Current is { } host) ApplyAnimationSpeed(host.Time);
        Version++;
        Changed?.Invoke(option);
    }

    /// <summary>Steps to the next offered value, wrapping round; returns it.</summary>
    public static int Cycle(PlayerOption option)
    {
        var definition = Of(option);
        var next = definition.Values[(definition.IndexOf(Get(option)) + 1) % definition.Values.Length];
        Set(option, next);
        return next;
    }

    public static string ValueText(PlayerOption option)
    {
        var definition = Of(option);
        return definition.Texts[definition.IndexOf(Get(option))];
    }

    /// <summary>How many times faster game time runs; real-time fades and waits keep their pace.</summary>
    public static float AnimationSpeed => Get(PlayerOption.AnimationSpeed) / 100f;

    public static bool ReducedMotion => IsOn(PlayerOption.ReducedMotion);

    public static bool HighContrast => IsOn(PlayerOption.HighContrast);

    /// <summary>Past the authored list: generated levels (0), or the authored tail again (1).</summary>
    public static bool RepeatsAfterLastLevel => IsOn(PlayerOption.AfterLastLevel);

    /// <summary>Of the generated levels: 0 relaxed, 1 normal, 2 hard.</summary>
    public static int Difficulty => Get(PlayerOption.Difficulty);

    /// <summary>Size of the snakes' numbers against the authored size: the chosen size, larger again in high contrast.</summary>
    public static float NumberScale => NumberScales[Of(PlayerOption.NumberSize).IndexOf(Get(PlayerOption.NumberSize))] * (HighContrast ? HighContrastNumberScale : 1f);

    /// <summary>A fade's length: as authored, or short while reduced motion is on.</summary>
    public static float Fade(float seconds) => ReducedMotion ? Math.Min(seconds, ShortFadeSeconds) : seconds;

    /// <summary>Applies the stored choices that belong to the engine; called once when the game starts on a host.</summary>
    public static void ApplyAtStart(EngineHost host) => ApplyAnimationSpeed(host.Time);

    internal static void ResetNotifications()
    {
        Changed = null;
        Version = 0;
        reportedKeys.Clear();
    }

    private static void ApplyAnimationSpeed(Time time) => time.GameSpeed = AnimationSpeed;
}
