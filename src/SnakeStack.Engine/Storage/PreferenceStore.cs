using SnakeStack.Engine.Diagnostics;

namespace SnakeStack.Engine.Storage;

/// <summary>
/// Ints, floats and strings under string keys, loaded once and saved through an
/// <see cref="IPreferenceStorage"/>. A key holds one kind: setting another kind replaces it,
/// and getting a key as another kind returns the default with one error line per key (see <see cref="TryGetKind"/>).
/// Keys are any well-formed text; they are never used as file names.
/// </summary>
public sealed class PreferenceStore
{
    private readonly IPreferenceStorage storage;
    private readonly Log? log;
    private readonly Dictionary<string, PreferenceValue> values;
    private readonly HashSet<string> wrongKindReported = new(StringComparer.Ordinal);
    private readonly HashSet<string> saveFailuresReported = new(StringComparer.Ordinal);
    private int changes;
    private int failedAtChanges = -1;

    public PreferenceStore(IPreferenceStorage storage, Log? log = null)
    {
        this.storage = storage;
        this.log = log;
        values = storage.LoadAll();
    }

    /// <summary>A store that lives only as long as the process.</summary>
    public PreferenceStore() : this(new MemoryPreferenceStorage()) { }

    /// <summary>Changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Why the last save failed; null while saves succeed.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>
    /// How many times saving has gone from working (or from the start) to failing: a player can be told once each
    /// time, not at every failed save.
    /// </summary>
    public int SaveFailureRuns { get; private set; }

    public int Count => values.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, PreferenceKind.Int) is { } v ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, PreferenceKind.Float) is { } v ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, PreferenceKind.String) is { } v ? v.Text! : defaultValue;

    /// <summary>The text of a string entry; null when the key is missing or holds another kind (logged once).</summary>
    public string? FindString(string key) => Find(key, PreferenceKind.String)?.Text;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value));

    /// <summary>A string entry with the number's shortest invariant text, made only when the file is written (see <see cref="PreferenceValue.OfNumberText"/>).</summary>
    public void SetNumberText(string key, double value) => Set(key, PreferenceValue.OfNumberText(value));

    /// <summary>The number of an entry <see cref="SetNumberText"/> wrote; false for any other entry, whose text <see cref="FindString"/> gives.</summary>
    public bool TryGetNumberText(string key, out double value)
    {
        var found = values.TryGetValue(key, out var stored) && stored.HoldsNumber;
        value = stored.Number;
        return found;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The kind the key holds; false when it holds nothing.</summary>
    public bool TryGetKind(string key, out PreferenceKind kind)
    {
        var found = values.TryGetValue(key, out var value);
        kind = value.Kind;
        return found;
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) MarkChanged();
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        MarkChanged();
    }

    /// <summary>
    /// Writes the values now if they changed; false when the storage failed, the values staying dirty for the next
    /// save. Each kind of failure is logged once until a save succeeds, so a full disk does not flood the log.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty) return true;
        try
        {
            storage.SaveAll(values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            failedAtChanges = changes;
            if (SaveProblem is null) SaveFailureRuns++;
            SaveProblem = e.Message;
            if (saveFailuresReported.Add(e.GetType().Name + ":" + e.HResult)) log?.Error($"Could not save preferences: {e.Message}");
            return false;
        }
        IsDirty = false;
        failedAtChanges = -1;
        SaveProblem = null;
        if (saveFailuresReported.Count > 0)
        {
            saveFailuresReported.Clear();
            log?.Info("Preferences saved again.");
        }
        return true;
    }

    /// <summary>
    /// While set, the host's end-of-frame save leaves changes in memory, for stretches where a write a frame would be
    /// too many (a level in play, where coins land every few frames); they are written once it is cleared, or by
    /// <see cref="Save"/>, which the host also calls when it shuts down.
    /// </summary>
    public bool HoldsWrites { get; set; }

    /// <summary>The host's save at the end of a frame: after a failure it waits for the next change instead of retrying every frame.</summary>
    internal void SaveIfChanged()
    {
        if (IsDirty && !HoldsWrites && failedAtChanges != changes) Save();
    }

    private PreferenceValue? Find(string key, PreferenceKind kind)
    {
        if (!values.TryGetValue(key, out var value)) return null;
        if (value.Kind == kind) return value;
        if (wrongKindReported.Add(key)) log?.Error($"Preference {key} holds a {value.Kind} value, not a {kind} value");
        return null;
    }

    private void Set(string key, PreferenceValue value)
    {
        if (values.TryGetValue(Checked(key), out var old) && old.SameAs(value)) return;
        values[key] = value;
        wrongKindReported.Remove(key);
        MarkChanged();
    }

    private void MarkChanged()
    {
        changes++;
        IsDirty = true;
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!PreferenceFileFormat.IsWellFormed(key)) throw new ArgumentException("A preference key must be well-formed text (it has a lone surrogate).", nameof(key));
        return key;
    }
}
