using System.Globalization;
using SnakeStack.Engine.Diagnostics;

namespace SnakeStack.Engine.Storage;

/// <summary>
/// Keeps the values in "prefs.json" in a folder. A save writes a temporary file beside it, flushes
/// it to the disk and renames it over the old file, so a crash or a full disk mid-save leaves the
/// last good file in place. A file that cannot be read is moved aside, not overwritten.
/// </summary>
public sealed class FilePreferenceStorage : IPreferenceStorage
{
    public const string FileName = "prefs.json";

    private readonly Log? log;
    private readonly Func<string, Stream> openTemporary;

    public FilePreferenceStorage(string folder, Log? log = null)
        : this(folder, log, static path => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None))
    {
    }

    /// <summary>Lets tests hand in a stream that fails part-way through a save.</summary>
    internal FilePreferenceStorage(string folder, Log? log, Func<string, Stream> openTemporary)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        this.log = log;
        this.openTemporary = openTemporary;
    }

    public string Folder { get; }
    public string FilePath { get; }

    public Dictionary<string, PreferenceValue> LoadAll()
    {
        if (!File.Exists(FilePath)) return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            return PreferenceFileFormat.Read(File.ReadAllBytes(FilePath));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            MoveAside(e.Message);
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
    }

    public void SaveAll(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        Directory.CreateDirectory(Folder);
        var temporary = Path.Combine(Folder, $"{FileName}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = openTemporary(temporary))
            {
                PreferenceFileFormat.Write(stream, values);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Keeps an unreadable file for the player or a developer to look at, and starts from defaults.</summary>
    private void MoveAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(FilePath, aside);
            log?.Warning($"Preference file {FilePath} could not be read ({problem}); moved it to {aside} and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Preference file {FilePath} could not be read ({problem}) nor moved aside ({e.Message}); started from defaults and the next save replaces it.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; the next save uses a new name.
        }
    }
}
