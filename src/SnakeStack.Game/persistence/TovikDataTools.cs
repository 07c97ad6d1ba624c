using System.Text;
using System.Text.Json;
using SnakeStack.Game.Framework;

namespace Tovik.Data;

/// <summary>
/// Keeps one data object per file in the persistent data folder, as name + ".tvk".
/// A file holds a short header and the object as length-prefixed JSON, so anything after it is ignored.
/// Files are written to a temporary file first and then moved over the old one, so a failed
/// write leaves the previous data whole.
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
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new BinaryWriter(stream, Encoding.UTF8))
        {
            writer.Write(Magic);
            writer.Write(JsonSerializer.Serialize(data, Json));
        }
        File.Move(temporary, path, overwrite: true);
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

    /// <summary>The file's path; a name that could reach outside the data folder is refused.</summary>
    internal static string PathOf(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        if (!IsSafeName(fileName)) throw new ArgumentException($"'{fileName}' is not a data file name: use a plain name without folders or \"..\".", nameof(fileName));
        var folder = RunningHost.Get().PersistentDataPath ?? throw new InvalidOperationException("This engine host keeps no data folder, so it cannot hold data files.");
        return Path.Join(folder, fileName + Extension);
    }

    private static bool IsSafeName(string name)
    {
        if (name.Length == 0 || name.Trim().Length == 0 || name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in name)
        {
            if (c is '/' or '\\' or ':' || char.IsControl(c)) return false;
        }
        return name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
    }
}
