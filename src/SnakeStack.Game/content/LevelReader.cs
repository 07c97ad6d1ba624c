using System.Text.Json;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Content;

/// <summary>Turns the JSON of a level list or a level into maps, refusing anything the game could not play.</summary>
internal sealed class LevelReader(string file)
{
    private readonly ContentJson json = new(file);

    /// <summary>
    /// The largest goal of a generated level: its reserve is built from 2^(a − 1) units, and beyond 8k
    /// that means hundreds of snakes. Larger numbers belong in hand-made levels.
    /// </summary>
    public static readonly Duo MaxGeneratedTarget = new(3, 1);

    /// <summary>Goal slots a board lays out in its row.</summary>
    public const int MaxGoals = 8;

    /// <summary>As many snakes as the five columns of eight hold at the start.</summary>
    public const int MaxFirstSpawnCount = 40;

    /// <summary>Snakes a hand-made level may list: several boards' worth, far below what would take long to build.</summary>
    public const int MaxLevelSnakes = 256;

    private static readonly string[] ListFields = ["repeatIndex", "levels"];
    private static readonly string[] LevelFields = ["targets", "firstSpawnCount", "predefined", "snakes"];
    private static readonly string[] SnakeFields = ["type", "number", "value", "baseValue"];

    public LevelList ReadList(JsonElement root)
    {
        json.RequireObject(root, ContentJson.Root, ListFields);
        var levels = json.RequireList(json.Required(root, "levels", ContentJson.Root), "levels", "levels");
        var count = levels.GetArrayLength();
        var maps = new List<Map>(count);
        var i = 0;
        foreach (var level in levels.EnumerateArray()) maps.Add(ReadLevel(level, $"levels[{i++}]"));
        var repeatIndex = json.ReadInt(json.Required(root, "repeatIndex", ContentJson.Root), "repeatIndex");
        if (repeatIndex < 0 || repeatIndex >= count) throw json.Fail("repeatIndex", $"{repeatIndex} lies outside 0 … {count - 1} (the levels of the list)");
        return new LevelList(maps, repeatIndex);
    }

    public Map ReadLevel(JsonElement level, string where)
    {
        json.RequireObject(level, where, LevelFields);
        var predefined = json.ReadBool(level, "predefined", where);
        var targets = ReadSnakes(json.Required(level, "targets", where), where + ".targets", MaxGoals);
        if (!predefined)
        {
            for (var i = 0; i < targets.Count; i++)
            {
                if (targets[i].Duo > MaxGeneratedTarget) throw json.Fail($"{where}.targets[{i}]", $"{targets[i].Duo} is larger than {MaxGeneratedTarget}, the largest goal of a generated level; make the level predefined");
            }
        }
        var firstSpawnCount = json.ReadInt(json.Required(level, "firstSpawnCount", where), where + ".firstSpawnCount");
        if (firstSpawnCount < 0) throw json.Fail(where + ".firstSpawnCount", $"{firstSpawnCount} is negative");
        json.InRange(firstSpawnCount, where + ".firstSpawnCount", 0, MaxFirstSpawnCount);
        var hasSnakes = level.TryGetProperty("snakes", out var snakes);
        if (predefined && !hasSnakes) throw json.Fail(where + ".snakes", "a predefined level lists its snakes");
        if (!predefined && hasSnakes) throw json.Fail(where + ".snakes", "only a predefined level lists snakes; set \"predefined\": true");
        var predefinedSnakes = predefined ? ReadSnakes(snakes, where + ".snakes", MaxLevelSnakes) : [];
        // A generated level's snakes are made from its goals; a hand-made one's must be able to make them.
        if (predefined && GoalReach.FirstUnreachable(targets, predefinedSnakes) is var (goal, problem)) throw json.Fail($"{where}.targets[{goal}]", problem);
        return new Map
        {
            Targets = targets,
            FirstSpawnCount = firstSpawnCount,
            isPredefinedLevel = predefined,
            PredefinedSnakeDatas = predefinedSnakes,
        };
    }

    private List<Map.SnakeData> ReadSnakes(JsonElement list, string where, int most)
    {
        json.RequireList(list, where, "snakes");
        if (list.GetArrayLength() > most) throw json.Fail(where, $"{list.GetArrayLength()} snakes are more than the {most} this list can hold");
        var result = new List<Map.SnakeData>();
        var i = 0;
        foreach (var snake in list.EnumerateArray()) result.Add(ReadSnake(snake, $"{where}[{i++}]"));
        return result;
    }

    private Map.SnakeData ReadSnake(JsonElement snake, string where)
    {
        json.RequireObject(snake, where, SnakeFields);
        var type = json.ReadEnum<SnakeType>(snake, "type", where, "snake type");
        var duo = ReadNumber(snake, where);
        if (duo < Duo.N2) throw json.Fail(where, $"the number {duo} is below 2, the smallest snake");
        return new Map.SnakeData(type, duo);
    }

    private Duo ReadNumber(JsonElement snake, string where)
    {
        var hasNumber = snake.TryGetProperty("number", out var number);
        var hasValue = snake.TryGetProperty("value", out var value);
        var hasBase = snake.TryGetProperty("baseValue", out var baseValue);
        if (hasNumber && (hasValue || hasBase)) throw json.Fail(where, "give either \"number\" or \"value\" and \"baseValue\", not both");
        if (hasNumber)
        {
            var text = number.ValueKind switch
            {
                JsonValueKind.String => number.GetString()!,
                JsonValueKind.Number => number.GetRawText(),
                _ => null,
            };
            if (text is null || !Duo.TryParse(text, out var parsed)) throw json.Fail(where + ".number", $"{ContentJson.Shown(number)} is not a number of the game (2, 4 … 512, 1024, 2048, 4096, 8k, 16k … 1m …)");
            return parsed;
        }
        if (!hasValue || !hasBase) throw json.Fail(where, "needs \"number\", or both \"value\" and \"baseValue\"");
        var v = json.ReadInt(value, where + ".value");
        if (v is < 0 or > Duo.MaxValue) throw json.Fail(where + ".value", $"{v} lies outside 0 … {Duo.MaxValue}");
        var b = json.ReadInt(baseValue, where + ".baseValue");
        if (b is < 0 or > Duo.MaxBaseValue) throw json.Fail(where + ".baseValue", $"{b} lies outside 0 … {Duo.MaxBaseValue}");
        return new Duo(v, b);
    }
}
