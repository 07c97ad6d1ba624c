using SnakeStack.Game.Content;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Upgrades;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Tests.Content;

/// <summary>Every content reader refuses bad data the same way: "file: entry.field: problem".</summary>
public sealed class ContentReadersTests : IDisposable
{
    private const string Theme = """{ "name": "Odd", "background": "#102030", "fog": "#000000", "ground": "#000000", "wall": "#000000", "playArea": "#000000", "lane": "#000000", "light": "#000000", "ambient": "#000000" }""";

    private static readonly Dictionary<string, Action<string>> Readers = new()
    {
        ["levels"] = path => LevelListLoader.Load(path),
        ["upgrades"] = path => UpgradeContent.Load(path),
        ["themes"] = path => ThemeContent.Load(path),
        ["palette"] = path => SnakePaletteContent.Load(path),
    };

    private readonly string folder = Directory.CreateTempSubdirectory("content").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("levels", """{ "repeatIndex": 0, "levels": [], "extra": 1 }""", "extra: unknown field")]
    [InlineData("upgrades", """{ "upgrades": [], "extra": 1 }""", "extra: unknown field")]
    [InlineData("themes", """{ "levelsPerTheme": 3, "themes": [], "extra": 1 }""", "extra: unknown field")]
    [InlineData("palette", """{ "snakes": [], "extra": 1 }""", "extra: unknown field")]
    [InlineData("levels", """{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeE", "number": "2" }], "firstSpawnCount": 1 }] }""", "levels[0].targets[0].type: unknown snake type \"TypeE\"")]
    [InlineData("palette", """{ "snakes": [{ "type": "TypeE", "color": "#102030", "pattern": "Plain" }] }""", "snakes[0].type: unknown snake type \"TypeE\"")]
    [InlineData("themes", """{ "levelsPerTheme": 3, "themes": [THEME], "seasons": 4 }""", "seasons: unknown field")]
    [InlineData("themes", """{ "levelsPerTheme": 3, "themes": [{ "name": "Odd", "fogg": "#000000" }] }""", "themes[0].fogg: unknown field")]
    [InlineData("themes", """{ "levelsPerTheme": 3, "themes": [{ "name": "Odd", "background": "#12" }] }""", "themes[0].background: '#12' is not a colour")]
    [InlineData("themes", """{ "levelsPerTheme": 3, "themes": [{ "name": "Odd", "background": 7 }] }""", "themes[0].background: 7 is not a colour")]
    [InlineData("themes", """{ "levelsPerTheme": 3, "themes": [{ "background": "#102030" }] }""", "themes[0].name: is missing")]
    [InlineData("themes", """{ "levelsPerTheme": 0, "themes": [THEME] }""", "levelsPerTheme: 0 is below 1")]
    [InlineData("themes", """{ "levelsPerTheme": 3, "themes": [] }""", "themes: the list is empty")]
    [InlineData("palette", """{ "snakes": [{ "type": "TypeA", "color": "#102030", "pattern": "Plain" }] }""", "snakes: TypeB is missing")]
    [InlineData("palette", """{ "snakes": [{ "type": "TypeA", "color": "#102030", "pattern": "Plain" }, { "type": "TypeA", "color": "#102030", "pattern": "Dots" }] }""", "snakes[1].type: TypeA is listed twice")]
    [InlineData("palette", """{ "snakes": [{ "type": "TypeA", "color": "#102030", "pattern": "Plain" }, { "type": "TypeB", "color": "#102030", "pattern": "Plain" }] }""", "snakes[1].pattern: Plain is taken")]
    [InlineData("palette", """{ "snakes": [{ "type": "TypeA", "color": "red", "pattern": "Plain" }] }""", "snakes[0].color: 'red' is not a colour")]
    [InlineData("palette", """{ "snakes": [{ "type": "TypeA", "color": "#102030", "highContrastColor": "blue", "pattern": "Plain" }] }""", "snakes[0].highContrastColor: 'blue' is not a colour")]
    [InlineData("palette", """{ "snakes": [{ "type": "TypeA", "colour": "#102030", "pattern": "Plain" }] }""", "snakes[0].colour: unknown field")]
    public void Bad_data_is_refused_naming_the_file_the_entry_and_the_field(string reader, string text, string message)
    {
        var path = Path.Combine(folder, reader + ".json");
        File.WriteAllText(path, text.Replace("THEME", Theme, StringComparison.Ordinal));

        var error = Assert.Throws<ContentException>(() => Readers[reader](path));

        Assert.StartsWith($"{path}: {message}", error.Message);
    }

    [Theory]
    [InlineData("levels")]
    [InlineData("upgrades")]
    [InlineData("themes")]
    [InlineData("palette")]
    public void A_file_that_is_not_json_is_refused_with_its_line(string reader)
    {
        var path = Path.Combine(folder, reader + ".json");
        File.WriteAllText(path, "{\n  \"a\": [\n");

        var error = Assert.Throws<ContentException>(() => Readers[reader](path));

        Assert.StartsWith($"{path}: not valid JSON (line ", error.Message);
    }

    [Fact]
    public void The_shipped_palette_gives_every_type_its_look_in_type_order()
    {
        var palette = SnakePaletteContent.Load(SnakePaletteContent.DefaultPath);

        Assert.Equal(Enum.GetValues<SnakeStack.Game.Model.SnakeType>(), palette.Select(p => p.Type));
        Assert.Equal(palette, SnakePalette.Types);
    }
}
