using System.Globalization;
using SnakeStack.Engine;

namespace SnakeStack.Game.Persistence.Settings;

/// <summary>
/// Tunable values read through the installed remote configuration service; without one, each value
/// is its authored default.
/// </summary>
public sealed class RemoteSettings(int testRemoteValue = RemoteSettings.DefaultTestRemoteValue)
{
    public const string TestRemoteValueKey = "TestRemoteValue";
    public const int DefaultTestRemoteValue = 5;

    public int TestRemoteValue => GetInt(TestRemoteValueKey, testRemoteValue);

    private static IRemoteConfigService? rcs => RemoteConfigManager.remoteConfigService;

    public string Get(string key, string def) => rcs is { } s ? s.Get(key, def) : def;
    public int GetInt(string key, int def) => rcs is { } s ? s.GetInt(key, def) : def;
    public long GetLong(string key, long def) => rcs is { } s ? s.GetLong(key, def) : def;
    public bool GetBool(string key, bool def) => rcs is { } s ? s.GetBool(key, def) : def;
    public float GetFloat(string key, float def) => rcs is { } s ? s.GetFloat(key, def) : def;
    public double GetDouble(string key, double def) => rcs is { } s ? s.GetDouble(key, def) : def;

    /// <summary>Writes the sample value to the log, to check a service from the developer console.</summary>
    public void GetTestRemoteValue() => EngineHost.Current?.Log.Info("TestRemoteValue: " + TestRemoteValue.ToString(CultureInfo.InvariantCulture));
}
