namespace SnakeStack.Engine.Storage;

/// <summary>Keeps the values in memory only: for hosts without a data folder, and for tests.</summary>
public sealed class MemoryPreferenceStorage : IPreferenceStorage
{
    private Dictionary<string, PreferenceValue> saved = new(StringComparer.Ordinal);

    /// <summary>How many times the values were saved.</summary>
    public int SaveCount { get; private set; }

    public Dictionary<string, PreferenceValue> LoadAll() => new(saved, StringComparer.Ordinal);

    public void SaveAll(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        saved = new Dictionary<string, PreferenceValue>(values, StringComparer.Ordinal);
        SaveCount++;
    }
}
