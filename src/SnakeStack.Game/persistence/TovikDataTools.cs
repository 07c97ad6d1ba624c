using System.Text;
using System.Text.Json;
using SnakeStack.Game.Framework;

namespace Tovik.Data;

/// <summary>
/// Keeps one data object per file in the persistent data folder, as name + ".tvk".
/// A file holds a short header and the object as length-prefixed JSON, so anything after it is ignored.
/// Files are written to a temporary file of a new name, created exclusively (never through something already
/// there, such as a planted link), flushed to the disk and then moved over the old one, so a failed write
/// leaves the previous data whole. A name may lead into a folder that exists inside the data folder ("sub/y").
/// </summary>
public static class TovikDataTools
{
    private const string Extension = ".tvk";
    private const string Magic = "TVK1";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>Writes <paramref name="data"/> to a new file, replacing any old one.</summary>
    public static void Create<T>(T data, string fileName)
    {
        var path = PathOf(fileName);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
                {
                    writer.Write(Magic);
                    writer.Write(JsonSerializer.Serialize(data, Json));
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Writes <paramref name="data"/> over the file, creating it when it does not exist.</summary>
    public static void Save<T>(T data, string fileName) => Create(data, fileName);

    /// <summary>The stored object, or <paramref name="defaultData"/> when there is no file (none is created).</summary>
    public static T Load<T>(string fileName, T defaultData)
    {
        var path = PathOf(fileName);
        if (!File.Exists(path)) return defaultData;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var reader = new BinaryReader(stream, Encoding.UTF8);
            if (reader.ReadString() != Magic) throw new InvalidDataException("it is not a data file");
            return JsonSerializer.Deserialize<T>(reader.ReadString(), Json)!;
        }
        catch (Exception e) when (e is EndOfStreamException or JsonException or InvalidDataException or DecoderFallbackException)
        {
            throw new InvalidDataException($"Data file {path} does not hold a {typeof(T).Name}: {e.Message}", e);
        }
    }

    /// <summary>Deletes the file; nothing happens when there is none.</summary>
    public static void Delete(string fileName)
    {
        var path = PathOf(fileName);
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>The file's path; a name that could reach outside the data folder, or into a folder that is not there, is refused.</summary>
    internal static string PathOf(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        var folder = RunningHost.Get().PersistentDataPath ?? throw new InvalidOperationException("This engine host keeps no data folder, so it cannot hold data files.");
        var parts = fileName.Split('/');
        if (!Array.TrueForAll(parts, IsSafeName)) throw Refused(fileName, "use plain names, with \"/\" only between folders of the data folder, and no \"..\"");
        var path = folder;
        for (var i = 0; i < parts.Length; i++)
        {
            path = Path.Join(path, i == parts.Length - 1 ? parts[i] + Extension : parts[i]);
            // A link inside the data folder could lead anywhere; only real folders and files are followed.
            if (new FileInfo(path).LinkTarget is not null) throw Refused(fileName, $"'{path}' is a link");
            if (i < parts.Length - 1 && !Directory.Exists(path)) throw Refused(fileName, $"the folder '{path}' does not exist");
        }
        return path;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed and is reported; a stray temporary file is only clutter.
        }
    }

    private static ArgumentException Refused(string fileName, string why) => new($"'{fileName}' is not a data file name: {why}.", nameof(fileName));

    private static bool IsSafeName(string name)
    {
        if (name.Length == 0 || name.Trim().Length == 0 || name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in name)
        {
            if (c is '\\' or ':' || char.IsControl(c)) return false;
        }
        return name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
    }
}
