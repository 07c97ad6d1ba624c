namespace SnakeStack.Game.Persistence.Settings;

/// <summary>A source of tunable values by key; each call answers the configured value or <c>def</c>.</summary>
public interface IRemoteConfigService
{
    string Get(string key, string def);
    int GetInt(string key, int def);
    long GetLong(string key, long def);
    bool GetBool(string key, bool def);
    float GetFloat(string key, float def);
    double GetDouble(string key, double def);
}
