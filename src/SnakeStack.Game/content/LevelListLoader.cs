using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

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

    /// <summary>The level list shipped next to the game.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    public static LevelList Load(string path)
    {
        using var document = ContentJson.Open(path);
        return new LevelReader(path).ReadList(document.RootElement);
    }

    /// <summary>One level on its own, as a developer plays it regardless of the saved level index.</summary>
    public static Map LoadLevel(string path)
    {
        using var document = ContentJson.Open(path);
        return new LevelReader(path).ReadLevel(document.RootElement, "level");
    }
}
