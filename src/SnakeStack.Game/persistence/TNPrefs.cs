using System.Globalization;
using SnakeStack.Engine;
using SnakeStack.Engine.Storage;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Persistence;

/// <summary>
/// Typed values on the engine's preference store: booleans, 64-bit integers, doubles, timestamps,
/// vectors, rotations, colours and arrays of them, each encoded into the store's int or string entries.
/// The encodings are storage formats: what one build writes, the next must read.
/// </summary>
public static partial class TNPrefs
{
    internal const string LowBitsSuffix = "_lowBits";
    internal const string HighBitsSuffix = "_highBits";

    private static readonly long MaxFileTime = DateTime.MaxValue.ToFileTimeUtc();

    private static PreferenceStore Store => RunningHost.Get().Preferences;

    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static string GetString(string key) => GetString(key, "");
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static int GetInt(string key) => GetInt(key, 0);
    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static float GetFloat(string key) => GetFloat(key, 0f);
    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    /// <summary>Stored as the int 1 or 0; false when the store refuses the key.</summary>
    public static bool SetBool(string name, bool value) => TryWrite(() => Store.SetInt(name, value ? 1 : 0));
    public static bool GetBool(string name) => GetInt(name) == 1;
    public static bool GetBool(string name, bool defaultValue) => GetInt(name, defaultValue ? 1 : 0) == 1;

    /// <summary>Two int entries: key + "_lowBits" and key + "_highBits".</summary>
    public static void SetLong(string key, long value)
    {
        Store.SetInt(key + LowBitsSuffix, unchecked((int)value));
        Store.SetInt(key + HighBitsSuffix, (int)(value >> 32));
    }

    public static long GetLong(string key) => GetLong(key, 0L);

    /// <summary>A missing half comes from the same half of <paramref name="defaultValue"/>.</summary>
    public static long GetLong(string key, long defaultValue)
    {
        var low = GetInt(key + LowBitsSuffix, unchecked((int)defaultValue));
        var high = GetInt(key + HighBitsSuffix, (int)(defaultValue >> 32));
        return ((long)high << 32) | (uint)low;
    }

    /// <summary>The shortest decimal text that reads back to the same value, whatever the player's locale; written out with the file, so a coin makes no string.</summary>
    public static void SetDouble(string key, double value) => Store.SetNumberText(key, value);

    public static double GetDouble(string key, double defaultReturn)
    {
        if (Store.TryGetNumberText(key, out var number)) return number;
        var text = StoredText(key);
        if (text is null) return defaultReturn;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        ReportCorrupt(key);
        return defaultReturn;
    }

    /// <summary>
    /// False when the key holds something <see cref="GetDouble"/> cannot read as a number (text such as "0x10", or
    /// an int or float entry): only a damaged or edited file has that. True for a number and for no entry at all.
    /// </summary>
    public static bool HoldsNumberOrNothing(string key)
    {
        if (Store.TryGetNumberText(key, out _) || !Store.TryGetKind(key, out var kind)) return true;
        return kind == PreferenceKind.String && double.TryParse(Store.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out _);
    }

    /// <summary>The time as a file time in UTC (100 ns intervals since 1601), in decimal text.</summary>
    public static void SetTimestamp(string timestampKey, DateTime time) =>
        Store.SetString(timestampKey, time.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture));

    /// <summary>A missing timestamp reads as a year ago.</summary>
    public static DateTime GetTimestamp(string timestampKey)
    {
        var fallback = DateTime.UtcNow.AddYears(-1);
        var text = StoredText(timestampKey);
        if (text is null) return fallback;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var fileTime) && fileTime >= 0 && fileTime <= MaxFileTime)
        {
            return DateTime.FromFileTimeUtc(fileTime);
        }
        ReportCorrupt(timestampKey);
        return fallback;
    }

    /// <summary>The stored text of a string entry; null when the key is missing or holds another kind (the store logs that).</summary>
    private static string? StoredText(string key) => Store.FindString(key);

    private static bool TryWrite(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void ReportCorrupt(string key) => Log("Corrupt preference file for " + key);

    private static void Log(string message) => EngineHost.Current?.Log.Error(message);
}
