using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Content;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// Reads the snake palette: <c>{ "snakes": [ { "type": "TypeA", "color": "#RRGGBB", "highContrastColor": "#RRGGBB", "pattern": "Plain" } … ] }</c>,
/// every type exactly once; without a high-contrast colour the type keeps its colour in that look. Bad data stops with a <see cref="ContentException"/> naming the file, the entry and the field.
/// </summary>
public static class SnakePaletteContent
{
    public const string FileName = "snakes.json";

    private static readonly string[] EntryFields = ["type", "color", "highContrastColor", "pattern"];

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>One entry per type, in the order of the types.</summary>
    public static (SnakeType Type, Color Color, Color HighContrastColor, SnakePattern Pattern)[] Load(string path)
    {
        using var document = ContentJson.Open(path);
        var json = new ContentJson(path);
        var root = document.RootElement;
        json.RequireObject(root, ContentJson.Root, ["snakes"]);
        var list = json.RequireList(json.Required(root, "snakes", ContentJson.Root), "snakes", "snake looks");
        var entries = new List<(SnakeType Type, Color Color, Color HighContrastColor, SnakePattern Pattern)>();
        foreach (var entry in list.EnumerateArray())
        {
            var where = $"snakes[{entries.Count}]";
            json.RequireObject(entry, where, EntryFields);
            var type = json.ReadEnum<SnakeType>(entry, "type", where, "snake type");
            if (entries.Exists(e => e.Type == type)) throw json.Fail(where + ".type", $"{type} is listed twice");
            var pattern = json.ReadEnum<SnakePattern>(entry, "pattern", where, "marking");
            if (entries.Exists(e => e.Pattern == pattern)) throw json.Fail(where + ".pattern", $"{pattern} is taken by another type; every type has its own marking");
            var color = json.ReadColor(entry, "color", where);
            var highContrast = entry.TryGetProperty("highContrastColor", out _) ? json.ReadColor(entry, "highContrastColor", where) : color;
            entries.Add((type, color, highContrast, pattern));
        }
        foreach (var type in Enum.GetValues<SnakeType>())
        {
            if (!entries.Exists(e => e.Type == type)) throw json.Fail("snakes", $"{type} is missing; every snake type has a look");
        }
        entries.Sort((a, b) => a.Type.CompareTo(b.Type));
        return entries.ToArray();
    }
}
