namespace SnakeStack.Engine.Storage;

/// <summary>Where a <see cref="PreferenceStore"/> keeps its values between runs.</summary>
public interface IPreferenceStorage
{
    /// <summary>Every stored value; empty when nothing was stored yet or what was stored could not be read.</summary>
    Dictionary<string, PreferenceValue> LoadAll();

    /// <summary>Replaces everything stored with <paramref name="values"/>; throws when that could not be done, leaving the old values in place.</summary>
    void SaveAll(IReadOnlyDictionary<string, PreferenceValue> values);
}
