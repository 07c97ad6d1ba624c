using System.Globalization;
using System.Text.Json;
using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Model;

public sealed partial class BoardModel
{
    /// <summary>
    /// Writes the whole model, random state included, as one JSON object: pieces as [serial, colour, form, awake], the
    /// reserve as [colour, form], open goals as [slot, colour, form], deliveries as [slot, serial, colour, form, awake].
    /// The level's goals and column limit are not written: the level they come from gives them back.
    /// </summary>
    public void WriteTo(Utf8JsonWriter json)
    {
        ArgumentNullException.ThrowIfNull(json);
        json.WriteStartObject();
        json.WriteStartArray("colons");
        foreach (var colon in colons)
        {
            json.WriteStartArray();
            foreach (var piece in colon) WriteNumbers(json, piece.Id, (int)piece.Type, piece.Form, piece.IsActive ? 1 : 0);
            json.WriteEndArray();
        }
        json.WriteEndArray();
        json.WriteStartArray("reserve");
        foreach (var data in reserve) WriteNumbers(json, (int)data.Type, data.Duo.ToInt());
        json.WriteEndArray();
        json.WriteStartArray("goals");
        foreach (var goal in openGoals) WriteNumbers(json, goal.Index, (int)goal.Type, goal.Form);
        json.WriteEndArray();
        json.WriteStartArray("delivered");
        foreach (var (goal, piece) in delivered) WriteNumbers(json, goal.Index, piece.Id, (int)piece.Type, piece.Form, piece.IsActive ? 1 : 0);
        json.WriteEndArray();
        json.WriteNumber("nextId", nextId);
        json.WriteNumber("result", (int)Result);
        json.WriteNumber("actions", ActionCount);
        json.WriteNumber("deals", DealCount);
        var (s0, s1, s2, s3) = Random.State;
        json.WriteStartArray("random");
        foreach (var word in (ReadOnlySpan<ulong>)[s0, s1, s2, s3]) json.WriteStringValue(word.ToString("x16", CultureInfo.InvariantCulture));
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// The model <see cref="WriteTo"/> wrote, for a level with these goals and column limit. A <see cref="FormatException"/>
    /// names the first field that does not fit: a missing or ill-typed value, a colour or number out of range, a goal the
    /// level does not have, a serial used twice.
    /// </summary>
    public static BoardModel ReadFrom(JsonElement json, IReadOnlyList<Map.SnakeData> targets, int colonLimit)
    {
        ArgumentNullException.ThrowIfNull(targets);
        var model = new BoardModel(targets, colonLimit, [], [], new RandomSource(0));
        model.nextId = Int(Field(json, "nextId"), "nextId", 0, int.MaxValue);
        var serials = new HashSet<int>();
        var colonsJson = Array(Field(json, "colons"), "colons");
        if (colonsJson.Count != ColonCount) throw new FormatException($"colons: {ColonCount} columns expected, not {colonsJson.Count}");
        for (var c = 0; c < ColonCount; c++)
        {
            var pieces = Array(colonsJson[c], $"colons[{c}]");
            for (var i = 0; i < pieces.Count; i++) model.colons[c].Add(model.ReadPiece(Numbers(pieces[i], $"colons[{c}][{i}]", 4), 0, serials, $"colons[{c}][{i}]"));
        }
        var reserveJson = Array(Field(json, "reserve"), "reserve");
        for (var i = 0; i < reserveJson.Count; i++)
        {
            var n = Numbers(reserveJson[i], $"reserve[{i}]", 2);
            model.reserve.Add(new Map.SnakeData(Type(n[0], $"reserve[{i}]"), Form(n[1], $"reserve[{i}]").ToDuo()));
        }
        model.openGoals.Clear();
        var goalsJson = Array(Field(json, "goals"), "goals");
        for (var i = 0; i < goalsJson.Count; i++) model.openGoals.Add(model.ReadGoal(Numbers(goalsJson[i], $"goals[{i}]", 3)[0], $"goals[{i}]"));
        var deliveredJson = Array(Field(json, "delivered"), "delivered");
        for (var i = 0; i < deliveredJson.Count; i++)
        {
            var n = Numbers(deliveredJson[i], $"delivered[{i}]", 5);
            model.delivered.Add(new Delivery(model.ReadGoal(n[0], $"delivered[{i}]"), model.ReadPiece(n, 1, serials, $"delivered[{i}]")));
        }
        if (model.openGoals.Count + model.delivered.Count != targets.Count) throw new FormatException($"goals: {model.openGoals.Count} open and {model.delivered.Count} filled, but the level has {targets.Count}");
        model.Result = (BoardResult)Int(Field(json, "result"), "result", 0, (int)BoardResult.Lost);
        model.ActionCount = Int(Field(json, "actions"), "actions", 0, int.MaxValue);
        model.DealCount = Int(Field(json, "deals"), "deals", 0, model.ActionCount);
        var words = Array(Field(json, "random"), "random");
        if (words.Count != 4) throw new FormatException("random: four words expected");
        var state = new ulong[4];
        for (var i = 0; i < 4; i++)
        {
            if (words[i].ValueKind != JsonValueKind.String || !ulong.TryParse(words[i].GetString(), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out state[i]))
                throw new FormatException($"random[{i}]: not a hexadecimal word");
        }
        try
        {
            model.Random.CopyFrom(RandomSource.FromState(state[0], state[1], state[2], state[3]));
        }
        catch (ArgumentException e)
        {
            throw new FormatException("random: " + e.Message, e);
        }
        return model;
    }

    private BoardPiece ReadPiece(int[] n, int at, HashSet<int> serials, string where)
    {
        var id = n[at];
        if (id < 0 || id >= nextId) throw new FormatException($"{where}: serial {id} is outside 0 to {nextId - 1}");
        if (!serials.Add(id)) throw new FormatException($"{where}: serial {id} is used twice");
        if (n[at + 3] is not (0 or 1)) throw new FormatException($"{where}: awake must be 0 or 1, not {n[at + 3]}");
        return new BoardPiece(id, Type(n[at + 1], where), Form(n[at + 2], where), n[at + 3] == 1);
    }

    private BoardGoal ReadGoal(int index, string where)
    {
        if (index < 0 || index >= Targets.Count) throw new FormatException($"{where}: the level has no goal {index}");
        foreach (var goal in openGoals)
        {
            if (goal.Index == index) throw new FormatException($"{where}: goal {index} is listed twice");
        }
        foreach (var delivery in delivered)
        {
            if (delivery.Goal.Index == index) throw new FormatException($"{where}: goal {index} is listed twice");
        }
        return new BoardGoal(index, Targets[index].Type, Targets[index].Duo.ToInt());
    }

    private static void WriteNumbers(Utf8JsonWriter json, params ReadOnlySpan<int> numbers)
    {
        json.WriteStartArray();
        foreach (var n in numbers) json.WriteNumberValue(n);
        json.WriteEndArray();
    }

    private static JsonElement Field(JsonElement json, string name)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new FormatException("the board is not a JSON object");
        return json.TryGetProperty(name, out var value) ? value : throw new FormatException($"{name}: missing");
    }

    private static List<JsonElement> Array(JsonElement json, string where) =>
        json.ValueKind == JsonValueKind.Array ? json.EnumerateArray().ToList() : throw new FormatException($"{where}: not a list");

    private static int[] Numbers(JsonElement json, string where, int count)
    {
        var items = Array(json, where);
        if (items.Count != count) throw new FormatException($"{where}: {count} numbers expected, not {items.Count}");
        var numbers = new int[count];
        for (var i = 0; i < count; i++) numbers[i] = Int(items[i], where, int.MinValue, int.MaxValue);
        return numbers;
    }

    private static int Int(JsonElement json, string where, int min, int max)
    {
        if (json.ValueKind != JsonValueKind.Number || !json.TryGetInt32(out var value)) throw new FormatException($"{where}: not a whole number");
        if (value < min || value > max) throw new FormatException($"{where}: {value} is outside {min} to {max}");
        return value;
    }

    private static SnakeType Type(int value, string where) =>
        Enum.IsDefined((SnakeType)value) ? (SnakeType)value : throw new FormatException($"{where}: no snake colour {value}");

    private static int Form(int value, string where) =>
        value is >= 1 and <= Duo.MaxValue + 10 * Duo.MaxBaseValue ? value : throw new FormatException($"{where}: number form {value} is out of range");
}
