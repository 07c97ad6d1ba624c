using System.Text;
using System.Text.Json;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Undo;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Save;

/// <summary>
/// A board in play as it stood when play stopped, for the next start to bring back: the level and the seed it was
/// dealt from, the model with its random state, what the undo journal could still take back, the coins the level had
/// paid and the score. Written as one JSON text with its own format number.
/// </summary>
public sealed record BoardSave(int Level, int Seed, BoardModel Board, int UndosLeft, IReadOnlyList<UndoJournal.Entry> Undos, long CoinsPaid, int Score)
{
    public const int Format = 1;

    /// <summary>What a session holds now, for <paramref name="level"/> dealt from <paramref name="seed"/>.</summary>
    public static BoardSave Of(int level, int seed, BoardModel board, UndoJournal journal, long coinsPaid, int score)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(journal);
        var undos = new List<UndoJournal.Entry>(journal.Entries.Count);
        foreach (var entry in journal.Entries) undos.Add(entry with { Board = entry.Board.Clone() });
        return new BoardSave(level, seed, board.Clone(), journal.Remaining, undos, coinsPaid, score);
    }

    /// <summary>An undo journal that takes back what this one could, with the undos that were left.</summary>
    public UndoJournal RestoreJournal()
    {
        var journal = new UndoJournal(UndosLeft);
        journal.Prepare(Board);
        foreach (var entry in Undos) journal.Record(entry.Board, entry.CoinsPaid, entry.Score);
        return journal;
    }

    public string Write()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteNumber("level", Level);
            json.WriteNumber("seed", Seed);
            json.WriteNumber("coinsPaid", CoinsPaid);
            json.WriteNumber("score", Score);
            json.WriteNumber("undosLeft", UndosLeft);
            json.WritePropertyName("board");
            Board.WriteTo(json);
            json.WriteStartArray("undos");
            foreach (var entry in Undos)
            {
                json.WriteStartObject();
                json.WriteNumber("coinsPaid", entry.CoinsPaid);
                json.WriteNumber("score", entry.Score);
                json.WritePropertyName("board");
                entry.Board.WriteTo(json);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// The save <see cref="Write"/> wrote, for the level <paramref name="map"/> (whose goals its boards must have). A
    /// <see cref="FormatException"/> says what does not fit: text that is no JSON, another format, a field out of range.
    /// </summary>
    public static BoardSave Read(string text, Map map, int colonLimit)
    {
        ArgumentNullException.ThrowIfNull(map);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException("not JSON: " + e.Message, e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            var format = Number(root, "format");
            if (format != Format) throw new FormatException($"format {format}, not {Format}");
            var undosLeft = Number(root, "undosLeft");
            if (undosLeft < UndoJournal.Unlimited) throw new FormatException($"undosLeft: {undosLeft} is below {UndoJournal.Unlimited}");
            var board = BoardModel.ReadFrom(Field(root, "board"), map.Targets, colonLimit);
            var undosJson = Field(root, "undos");
            if (undosJson.ValueKind != JsonValueKind.Array) throw new FormatException("undos: not a list");
            var undos = new List<UndoJournal.Entry>();
            foreach (var entry in undosJson.EnumerateArray())
            {
                var where = $"undos[{undos.Count}]";
                try
                {
                    undos.Add(new UndoJournal.Entry(BoardModel.ReadFrom(Field(entry, "board"), map.Targets, colonLimit), Long(entry, "coinsPaid"), Number(entry, "score")));
                }
                catch (FormatException e)
                {
                    throw new FormatException($"{where}: {e.Message}", e);
                }
            }
            if (undosLeft != UndoJournal.Unlimited && undos.Count > undosLeft) throw new FormatException($"undos: {undos.Count} kept with {undosLeft} undos left");
            var level = Number(root, "level");
            if (level is < 0 or > SaveData.MaxLevel) throw new FormatException($"level: {level} is outside 0 to {SaveData.MaxLevel}");
            return new BoardSave(level, Number(root, "seed"), board, undosLeft, undos, Long(root, "coinsPaid"), Number(root, "score"));
        }
    }

    /// <summary>The level a save is of, without reading the rest; none when the text does not say.</summary>
    public static int? LevelOf(string text) => NumberOf(text, "level");

    /// <summary>The seed a save's board was dealt from, without reading the rest; none when the text does not say.</summary>
    public static int? SeedOf(string text) => NumberOf(text, "seed");

    private static int? NumberOf(string text, string name)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement is { ValueKind: JsonValueKind.Object } root && root.TryGetProperty(name, out var value) && value.TryGetInt32(out var n) ? n : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static JsonElement Field(JsonElement json, string name)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        return json.TryGetProperty(name, out var value) ? value : throw new FormatException($"{name}: missing");
    }

    private static int Number(JsonElement json, string name) =>
        Field(json, name) is { ValueKind: JsonValueKind.Number } value && value.TryGetInt32(out var n) ? n : throw new FormatException($"{name}: not a whole number");

    private static long Long(JsonElement json, string name) =>
        Field(json, name) is { ValueKind: JsonValueKind.Number } value && value.TryGetInt64(out var n) && n >= 0 ? n : throw new FormatException($"{name}: not a count of coins");
}
