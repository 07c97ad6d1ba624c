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

    /// <summary>Far more levels than one look is meant for.</summary>
    public const int MaxLevelsPerTheme = 1000;

    private static readonly string[] FileFields = ["levelsPerTheme", "themes"];
    private static readonly string[] ThemeFields = ["name", "background", "fog", "ground", "wall", "playArea", "lane", "light", "ambient"];

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    public static (List<ThemeManager.Theme> Themes, int LevelsPerTheme) Load(string path)
    {
        using var document = ContentJson.Open(path);
        var json = new ContentJson(path);
        var root = document.RootElement;
        json.RequireObject(root, ContentJson.Root, FileFields);
        var levelsPerTheme = json.ReadInt(root, "levelsPerTheme", ContentJson.Root, min: 1, max: MaxLevelsPerTheme);
        var list = json.RequireList(json.Required(root, "themes", ContentJson.Root), "themes", "themes");
        var themes = new List<ThemeManager.Theme>();
        foreach (var entry in list.EnumerateArray()) themes.Add(ReadTheme(json, entry, $"themes[{themes.Count}]"));
        return (themes, levelsPerTheme);
    }

    private static ThemeManager.Theme ReadTheme(ContentJson json, JsonElement entry, string where)
    {
        json.RequireObject(entry, where, ThemeFields);
        Color Read(string field) => json.ReadColor(entry, field, where);
        return new ThemeManager.Theme(json.ReadText(entry, "name", where), Read("background"), Read("fog"), Read("wall"), Read("ground"), Read("playArea"), Read("lane"), Read("light"), Read("ambient"));
    }
}
