using System.Globalization;
using SnakeStack.Engine.Storage;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Economy;

/// <summary>
/// Doubles and flags in the preference store, in the typed store's forms: a double as its invariant
/// decimal text, a flag as the int 1 or 0. A value of another kind reads as the default.
/// </summary>
internal static class EconomyPrefs
{
    public static double GetDouble(string key, double defaultValue)
    {
        var store = Store;
        if (!store.TryGetKind(key, out var kind) || kind != PreferenceKind.String) return defaultValue;
        return double.TryParse(store.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
    }

    public static void SetDouble(string key, double value) => Store.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public static bool GetBool(string key, bool defaultValue)
    {
        var store = Store;
        if (!store.TryGetKind(key, out var kind) || kind != PreferenceKind.Int) return defaultValue;
        return store.GetInt(key) == 1;
    }

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    private static PreferenceStore Store => RunningHost.Get().Preferences;
}
