using System.Text.Json;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Content;

namespace SnakeStack.Game.Visuals;

/// <summary>
/// Reads the authored themes: <c>{ "levelsPerTheme": 3, "themes": [ { "name": …, "background": "#RRGGBB", "fog", "ground",
/// "wall", "playArea", "lane", "light", "ambient" } … ] }</c>. Bad data stops with a <see cref="ContentException"/>
/// naming the file, the theme and the field.
/// </summary>
public static class ThemeContent
{
    public const string FileName = "themes.json";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    public static (List<ThemeManager.Theme> Themes, int LevelsPerTheme) Load(string path)
    {
        using var document = LevelListLoader.Open(path);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new ContentException($"{path}: expected an object with \"levelsPerTheme\" and \"themes\".");
        var levelsPerTheme = root.TryGetProperty("levelsPerTheme", out var count) && count.TryGetInt32(out var n) && n >= 1
            ? n
            : throw new ContentException($"{path}: \"levelsPerTheme\" must be a whole number of 1 or more.");
        if (!root.TryGetProperty("themes", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            throw new ContentException($"{path}: \"themes\" must be a list of at least one theme.");
        }
        var themes = new List<ThemeManager.Theme>();
        foreach (var entry in list.EnumerateArray()) themes.Add(ReadTheme(path, entry, $"theme {themes.Count}"));
        return (themes, levelsPerTheme);
    }

    private static ThemeManager.Theme ReadTheme(string path, JsonElement entry, string where)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw new ContentException($"{path}: {where}: expected an object.");
        var name = entry.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : where;
        Color Read(string field)
        {
            if (!entry.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.String)
            {
                throw new ContentException($"{path}: {where} (\"{name}\"): \"{field}\" is missing; expected a colour \"#RRGGBB\".");
            }
            try
            {
                return Color.FromHex(value.GetString()!);
            }
            catch (FormatException e)
            {
                throw new ContentException($"{path}: {where} (\"{name}\"): \"{field}\": {e.Message}", e);
            }
        }
        return new ThemeManager.Theme(name, Read("background"), Read("fog"), Read("wall"), Read("ground"), Read("playArea"), Read("lane"), Read("light"), Read("ambient"));
    }
}
