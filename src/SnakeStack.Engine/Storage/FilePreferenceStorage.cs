using System.Buffers;
using System.Globalization;
using System.Text.Json;
using SnakeStack.Engine.Diagnostics;

namespace SnakeStack.Engine.Storage;

/// <summary>
/// Keeps the values in "prefs.json" in a folder. A save writes a temporary file beside it, flushes
/// it to the disk and renames it over the old file, so a crash or a full disk mid-save leaves the
/// last good file in place. A file that cannot be read is moved aside, not overwritten; an entry that
/// cannot be read is left out, the others kept, and a copy of the file is kept beside it. Only a regular file is
/// read: a link, a pipe, a device or a folder in its place is moved aside unopened.
/// </summary>
public sealed class FilePreferenceStorage : IPreferenceStorage
{
    public const string FileName = "prefs.json";

    /// <summary>Far more than every key of the game with long texts; a larger file is not a save and is never read or copied.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>How many copies of damaged files are kept; older ones are removed.</summary>
    public const int KeptDamagedCopies = 3;

    private const string CorruptMarker = ".corrupt-";
    private const string TemporaryPattern = FileName + ".*.tmp";

    private readonly Log? log;
    private readonly TemporaryWriter writeTemporary;
    private readonly string temporary;
    private readonly ArrayBufferWriter<byte> encoded = new();
    private readonly List<string> sortedKeys = new();
    private Utf8JsonWriter? writer;

    public FilePreferenceStorage(string folder, Log? log = null)
        : this(folder, log, WriteToDisk)
    {
    }

    /// <summary>Lets tests hand in a writer that fails part-way through a save.</summary>
    internal FilePreferenceStorage(string folder, Log? log, TemporaryWriter writeTemporary)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        // One name per storage, made once: no other writer uses it, and a save makes no new path.
        temporary = Path.Combine(Folder, $"{FileName}.{Guid.NewGuid():N}.tmp");
        this.log = log;
        this.writeTemporary = writeTemporary;
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>Also removes the temporary files of saves that a killed process left behind.</summary>
    public Dictionary<string, PreferenceValue> LoadAll()
    {
        RemoveStaleTemporaries();
        var values = ReadFile();
        PruneDamagedCopies();
        return values;
    }

    private Dictionary<string, PreferenceValue> ReadFile()
    {
        var none = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            var file = new FileInfo(FilePath);
            if (!file.Exists && !Directory.Exists(FilePath) && !FileKinds.IsLink(FilePath)) return none;
            if (FileKinds.NotAReadableFile(FilePath) is { } notAFile)
            {
                MoveAside(notAFile);
                return none;
            }
            if (file.Length > MaxFileBytes)
            {
                MoveAside($"it is {file.Length} bytes, more than a save can be");
                return none;
            }
            var bytes = File.ReadAllBytes(FilePath);
            var setAside = new List<string>();
            var values = PreferenceFileFormat.Read(bytes, setAside);
            if (setAside.Count > 0) KeepTheReadableEntries(bytes, values, setAside);
            return values;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            MoveAside(e.Message);
            return none;
        }
    }

    /// <summary>Logs each entry left out, keeps a copy of the file as it was, and saves the rest at once.</summary>
    private void KeepTheReadableEntries(byte[] bytes, Dictionary<string, PreferenceValue> values, List<string> setAside)
    {
        var copy = DamagedCopyPath();
        string where;
        try
        {
            // A new file only: a link planted under the copy's name is not followed.
            using (var file = new FileStream(copy, FileMode.CreateNew, FileAccess.Write, FileShare.None)) file.Write(bytes);
            where = $"the file as it was is kept in {copy}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(copy);
            where = $"no copy of the file could be kept ({e.Message})";
        }
        foreach (var problem in setAside) log?.Warning($"Preference file {FilePath}: {problem}; left it out and kept the other entries ({where}).");
        try
        {
            SaveAll(values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log?.Warning($"Preference file {FilePath} could not be rewritten without the entries left out ({e.Message}); the next save does it.");
        }
    }

    public void SaveAll(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        // Made again if it went away; only looked for otherwise, as making it returns a new directory object.
        if (!Directory.Exists(Folder)) Directory.CreateDirectory(Folder);
        PreferenceFileFormat.Write(values, encoded, ref writer, sortedKeys);
        try
        {
            writeTemporary(temporary, encoded.WrittenSpan);
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Writes a save's bytes to a new file at <paramref name="path"/> and flushes them to the disk.</summary>
    internal delegate void TemporaryWriter(string path, ReadOnlySpan<byte> bytes);

    // A bare file handle: the bytes go in one write, and a save after every coin makes no stream and no buffer.
    private static void WriteToDisk(string path, ReadOnlySpan<byte> bytes)
    {
        using var file = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(file, bytes, 0);
        RandomAccess.FlushToDisk(file);
    }

    /// <summary>Keeps an unreadable file for the player or a developer to look at, and starts from defaults.</summary>
    private void MoveAside(string problem)
    {
        var aside = DamagedCopyPath();
        try
        {
            // A folder, a pipe or a link is moved as it is: the link itself, never what it points at.
            if (Directory.Exists(FilePath) && !FileKinds.IsLink(FilePath)) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside);
            log?.Warning($"Preference file {FilePath} could not be read ({problem}); moved it to {aside} and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Preference file {FilePath} could not be read ({problem}) nor moved aside ({e.Message}); started from defaults and the next save replaces it.");
        }
    }

    private string DamagedCopyPath()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}{CorruptMarker}{stamp}";
        for (var n = 2; Taken(aside); n++) aside = $"{FilePath}{CorruptMarker}{stamp}-{n}";
        return aside;
    }

    private static bool Taken(string path) => File.Exists(path) || Directory.Exists(path) || FileKinds.IsLink(path);

    private void RemoveStaleTemporaries()
    {
        foreach (var path in Files(TemporaryPattern)) TryDelete(path);
    }

    private void PruneDamagedCopies()
    {
        var copies = Files(FileName + CorruptMarker + "*");
        // Nearly always none: the sort below is only made (and compiled, at start-up) when there is something to remove.
        if (copies.Length <= KeptDamagedCopies) return;
        var newestFirst = copies.Select(p => (Path: p, Stamp: CopyStamp(p)))
            .OrderByDescending(c => c.Stamp.Time, StringComparer.Ordinal).ThenByDescending(c => c.Stamp.Number);
        foreach (var copy in newestFirst.Skip(KeptDamagedCopies)) TryDelete(copy.Path);
    }

    /// <summary>A copy is named by its UTC time (which sorts as text), with "-n" added for later copies in the same second.</summary>
    private static (string Time, int Number) CopyStamp(string path)
    {
        var name = Path.GetFileName(path);
        var stamp = name[(name.IndexOf(CorruptMarker, StringComparison.Ordinal) + CorruptMarker.Length)..];
        var dash = stamp.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0) return (stamp, 1);
        return (stamp[..dash], int.TryParse(stamp.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 1);
    }

    private string[] Files(string pattern)
    {
        try
        {
            return Directory.Exists(Folder) ? Directory.GetFiles(Folder, pattern) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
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
            // A file that cannot be removed now is harmless; the next start tries again.
        }
    }
}
