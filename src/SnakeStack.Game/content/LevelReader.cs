using System.Text.Json;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Content;

/// <summary>Turns the JSON of a level list or a level into maps, refusing anything the game could not play.</summary>
internal sealed class LevelReader(string file)
{
    /// <summary>
    /// The largest goal of a generated level: its reserve is built from 2^(a − 1) units, and beyond 8k
    /// that means hundreds of snakes. Larger numbers belong in hand-made levels.
    /// </summary>
    public static readonly Duo MaxGeneratedTarget = new(3, 1);

    private static readonly string[] TypeNames = Enum.GetNames<SnakeType>();
    private static readonly string[] ListFields = ["repeatIndex", "levels"];
    private static readonly string[] LevelFields = ["targets", "firstSpawnCount", "predefined", "snakes"];
    private static readonly string[] SnakeFields = ["type", "number", "value", "baseValue"];

    public LevelList ReadList(JsonElement root)
    {
        RequireObject(root, "the file", ListFields);
        var levels = Required(root, "levels", "the file");
        if (levels.ValueKind != JsonValueKind.Array) throw Fail("levels", "must be a list of levels");
        var count = levels.GetArrayLength();
        if (count == 0) throw Fail("levels", "the list is empty; the game needs at least one level");
        var maps = new List<Map>(count);
        var i = 0;
        foreach (var level in levels.EnumerateArray()) maps.Add(ReadLevel(level, $"levels[{i++}]"));
        var repeatIndex = ReadInt(Required(root, "repeatIndex", "the file"), "repeatIndex");
        if (repeatIndex < 0 || repeatIndex >= count) throw Fail("repeatIndex", $"{repeatIndex} lies outside 0 … {count - 1} (the levels of the list)");
        return new LevelList(maps, repeatIndex);
    }

    public Map ReadLevel(JsonElement level, string where)
    {
        RequireObject(level, where, LevelFields);
        var predefined = false;
        if (level.TryGetProperty("predefined", out var flag))
        {
            if (flag.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fail(where + ".predefined", "must be true or false");
            predefined = flag.GetBoolean();
        }
        var targets = ReadSnakes(Required(level, "targets", where), where + ".targets");
        if (!predefined)
        {
            for (var i = 0; i < targets.Count; i++)
            {
                if (targets[i].Duo > MaxGeneratedTarget) throw Fail($"{where}.targets[{i}]", $"{targets[i].Duo} is larger than {MaxGeneratedTarget}, the largest goal of a generated level; make the level predefined");
            }
        }
        var firstSpawnCount = ReadInt(Required(level, "firstSpawnCount", where), where + ".firstSpawnCount");
        if (firstSpawnCount < 0) throw Fail(where + ".firstSpawnCount", $"{firstSpawnCount} is negative");
        var hasSnakes = level.TryGetProperty("snakes", out var snakes);
        if (predefined && !hasSnakes) throw Fail(where + ".snakes", "a predefined level lists its snakes");
        if (!predefined && hasSnakes) throw Fail(where + ".snakes", "only a predefined level lists snakes; set \"predefined\": true");
        return new Map
        {
            Targets = targets,
            FirstSpawnCount = firstSpawnCount,
            isPredefinedLevel = predefined,
            PredefinedSnakeDatas = predefined ? ReadSnakes(snakes, where + ".snakes") : [],
        };
    }

    private List<Map.SnakeData> ReadSnakes(JsonElement list, string where)
    {
        if (list.ValueKind != JsonValueKind.Array) throw Fail(where, "must be a list of snakes");
        if (list.GetArrayLength() == 0) throw Fail(where, "the list is empty");
        var result = new List<Map.SnakeData>();
        var i = 0;
        foreach (var snake in list.EnumerateArray()) result.Add(ReadSnake(snake, $"{where}[{i++}]"));
        return result;
    }

    private Map.SnakeData ReadSnake(JsonElement snake, string where)
    {
        RequireObject(snake, where, SnakeFields);
        var typeText = Required(snake, "type", where);
        var name = typeText.ValueKind == JsonValueKind.String ? typeText.GetString() : null;
        if (name is null || Array.IndexOf(TypeNames, name) < 0)
        {
            throw Fail(where + ".type", $"unknown snake type {typeText.GetRawText()} (expected {string.Join(", ", TypeNames)})");
        }
        var type = Enum.Parse<SnakeType>(name);
        var duo = ReadNumber(snake, where);
        if (duo < Duo.N2) throw Fail(where, $"the number {duo} is below 2, the smallest snake");
        return new Map.SnakeData(type, duo);
    }

    private Duo ReadNumber(JsonElement snake, string where)
    {
        var hasNumber = snake.TryGetProperty("number", out var number);
        var hasValue = snake.TryGetProperty("value", out var value);
        var hasBase = snake.TryGetProperty("baseValue", out var baseValue);
        if (hasNumber && (hasValue || hasBase)) throw Fail(where, "give either \"number\" or \"value\" and \"baseValue\", not both");
        if (hasNumber)
        {
            var text = number.ValueKind switch
            {
                JsonValueKind.String => number.GetString()!,
                JsonValueKind.Number => number.GetRawText(),
                _ => null,
            };
            if (text is null || !Duo.TryParse(text, out var parsed)) throw Fail(where + ".number", $"{number.GetRawText()} is not a number of the game (2, 4 … 512, 1024, 2048, 4096, 8k, 16k … 1m …)");
            return parsed;
        }
        if (!hasValue || !hasBase) throw Fail(where, "needs \"number\", or both \"value\" and \"baseValue\"");
        var v = ReadInt(value, where + ".value");
        if (v is < 0 or > Duo.MaxValue) throw Fail(where + ".value", $"{v} lies outside 0 … {Duo.MaxValue}");
        var b = ReadInt(baseValue, where + ".baseValue");
        if (b is < 0 or > Duo.MaxBaseValue) throw Fail(where + ".baseValue", $"{b} lies outside 0 … {Duo.MaxBaseValue}");
        return new Duo(v, b);
    }

    private int ReadInt(JsonElement element, string where) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var v) ? v : throw Fail(where, $"{element.GetRawText()} is not a whole number");

    private JsonElement Required(JsonElement obj, string name, string where) =>
        obj.TryGetProperty(name, out var value) ? value : throw Fail(where == "the file" ? name : $"{where}.{name}", "is missing");

    private void RequireObject(JsonElement element, string where, string[] known)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Fail(where, "must be an object");
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(known, property.Name) < 0) throw Fail(where == "the file" ? property.Name : $"{where}.{property.Name}", $"unknown field (known: {string.Join(", ", known)})");
        }
    }

    private ContentException Fail(string where, string problem) => new($"{file}: {where}: {problem}");
}
