using System.Text.Json;
using System.Text.Json.Nodes;
using SnakeStack.Game.Content;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Upgrades;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Visuals;
using Xunit.Abstractions;

namespace SnakeStack.Game.Tests.Content;

/// <summary>
/// Every shipped content file, damaged the ways files get damaged: each damage is refused with a message that names
/// the file and the field (or the line, for a file that is no longer JSON), never another exception.
/// </summary>
[NoEngineHost]
public sealed class ContentFuzzTests(ITestOutputHelper output) : IDisposable
{
    private static readonly JsonDocumentOptions Authored = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Each file, how the game reads it, and the field the damages aim at (a count, or a name for the palette).</summary>
    private static readonly Dictionary<string, (Action<string> Load, object[] Field)> Files = new()
    {
        [LevelListLoader.FileName] = (p => LevelListLoader.Load(p), ["levels", 0, "firstSpawnCount"]),
        [AssistRules.FileName] = (p => AssistRules.Load(p), ["undosPerLevel"]),
        [ThemeContent.FileName] = (p => ThemeContent.Load(p), ["levelsPerTheme"]),
        [UpgradeContent.FileName] = (p => UpgradeContent.Load(p), ["upgrades", 0, "maxLevel"]),
        [SnakePaletteContent.FileName] = (p => SnakePaletteContent.Load(p), ["snakes", 0, "pattern"]),
    };

    private static readonly string[] Damages = ["cut in half", "wrong type", "out of range", "huge", "duplicate key", "deep nesting"];

    private readonly string folder = Directory.CreateTempSubdirectory("snakestack-fuzz-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in Files.Keys)
        {
            foreach (var damage in Damages) data.Add(file, damage);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_content_file_is_refused_naming_the_file_and_the_field(string file, string damage)
    {
        var (load, field) = Files[file];
        var path = Path.Combine(folder, file);
        File.WriteAllText(path, Damage(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", file)), field, damage));

        var error = Assert.Throws<ContentException>(() => load(path));

        output.WriteLine($"| {file} | {damage} | {error.Message[(folder.Length + 1)..]} |");
        Assert.StartsWith(path + ": ", error.Message);
        var name = (string)field[^1];
        Assert.True(error.Message.Contains(name, StringComparison.Ordinal) || error.Message.Contains("not valid JSON (line ", StringComparison.Ordinal), error.Message);
        Assert.True(error.Message.Length < 400, $"A message of {error.Message.Length} characters.");
    }

    [Fact]
    public void The_shipped_files_read_as_they_are()
    {
        foreach (var (file, (load, _)) in Files) load(Path.Combine(AppContext.BaseDirectory, "content", file));
    }

    private static string Damage(string authored, object[] field, string damage)
    {
        var root = JsonNode.Parse(authored, documentOptions: Authored)!;
        var (parent, key) = Locate(root, field);
        var value = Get(parent, key)!;
        var isNumber = value.GetValueKind() == JsonValueKind.Number;
        switch (damage)
        {
            case "cut in half":
                return authored[..(authored.Length / 2)];
            case "wrong type":
                Set(parent, key, JsonValue.Create(true));
                break;
            case "out of range":
                Set(parent, key, isNumber ? JsonValue.Create(-1) : JsonValue.Create("NoSuchValue"));
                break;
            case "huge":
                Set(parent, key, isNumber ? JsonValue.Create(int.MaxValue) : JsonValue.Create(new string('x', 1_000_000)));
                break;
            case "duplicate key":
                var compact = root.ToJsonString();
                var once = $"\"{key}\":{value.ToJsonString()}";
                var at = compact.IndexOf(once, StringComparison.Ordinal);
                return compact[..at] + once + "," + compact[at..];
            case "deep nesting":
                JsonNode nested = value.DeepClone();
                for (var i = 0; i < 100; i++) nested = new JsonArray(nested);
                Set(parent, key, nested);
                break;
        }
        return root.ToJsonString(new JsonSerializerOptions { MaxDepth = 256 });
    }

    private static (JsonNode Parent, object Key) Locate(JsonNode root, object[] field)
    {
        var node = root;
        for (var i = 0; i < field.Length - 1; i++) node = Get(node, field[i])!;
        return (node, field[^1]);
    }

    private static JsonNode? Get(JsonNode node, object key) => key is int index ? node[index] : node[(string)key];

    private static void Set(JsonNode node, object key, JsonNode value)
    {
        if (key is int index) node[index] = value;
        else node[(string)key] = value;
    }
}
