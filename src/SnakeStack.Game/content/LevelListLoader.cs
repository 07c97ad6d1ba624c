using System.Text.Json;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Content;

/// <summary>
/// Reads the level list (and single level files) shipped as JSON. Everything is checked on load;
/// bad data stops with a <see cref="ContentException"/> naming the file, the level and the field.
/// </summary>
/// <remarks>
/// A level: <c>{ "targets": [snake…], "firstSpawnCount": 8, "predefined": true, "snakes": [snake…] }</c>
/// ("predefined" and "snakes" only for hand-made levels). A snake: <c>{ "type": "TypeA", "number": "8k" }</c>
/// or <c>{ "type": "TypeA", "value": 3, "baseValue": 1 }</c>. The list: <c>{ "repeatIndex": 10, "levels": [level…] }</c>.
/// </remarks>
public static class LevelListLoader
{
    public const string FileName = "levels.json";

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The level list shipped next to the game.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    public static LevelList Load(string path)
    {
        using var document = Open(path);
        return new LevelReader(path).ReadList(document.RootElement);
    }

    /// <summary>One level on its own, as a developer plays it regardless of the saved level index.</summary>
    public static Map LoadLevel(string path)
    {
        using var document = Open(path);
        return new LevelReader(path).ReadLevel(document.RootElement, "level");
    }

    /// <summary>Far more than a list of thousands of levels; a larger file is not content and is not read.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    internal static JsonDocument Open(string path)
    {
        string text;
        try
        {
            text = ReadBounded(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ContentException($"{path}: cannot be read: {e.Message}", e);
        }
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{path}: not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
    }

    /// <summary>
    /// Pipes and devices report no length, and reading them could hang or never end, so only a regular file
    /// with content is read, and never past the length it had when it was opened.
    /// </summary>
    private static string ReadBounded(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists) throw new ContentException(Directory.Exists(path) ? $"{path}: cannot be read: it is a folder" : $"{path}: cannot be read: it does not exist");
        if (file.Length == 0) throw new ContentException($"{path}: is empty, or is a pipe or a device rather than a file");
        if (file.Length > MaxFileBytes) throw new ContentException($"{path}: is {file.Length} bytes, more than a content file can be ({MaxFileBytes})");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new byte[file.Length + 1];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read == bytes.Length) throw new ContentException($"{path}: grew while it was read");
        return new System.Text.UTF8Encoding(false).GetString(bytes, 0, read).TrimStart('\uFEFF');
    }
}
