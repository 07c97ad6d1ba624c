using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

[NoEngineHost]
public sealed class BoardModelSaveTests
{
    private static readonly Map Level = new()
    {
        Targets = [BoardStage.Data(TypeA, 2), BoardStage.Data(TypeB, 3), BoardStage.Data(TypeC, 6)],
        FirstSpawnCount = 12,
    };

    /// <summary>A board some way into play: moves, merges and deals made, a goal filled.</summary>
    private static BoardModel Played()
    {
        var board = BoardModel.Generate(Level, 8, new RandomSource(23));
        var chooser = new MoveChooser();
        var jitter = new RandomSource(5);
        var outcome = new BoardOutcome();
        while (board.Result == BoardResult.Playing && (board.Delivered.Count == 0 || board.DealCount == 0) && board.ActionCount < 200)
        {
            board.Apply(chooser.ChooseAction(board, jitter) ?? BoardMove.Deal, outcome);
        }
        Assert.Equal(BoardResult.Playing, board.Result);
        Assert.NotEmpty(board.Delivered);
        return board;
    }

    private static string Write(BoardModel board)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer)) board.WriteTo(json);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static BoardModel Read(string text)
    {
        using var document = JsonDocument.Parse(text);
        return BoardModel.ReadFrom(document.RootElement, Level.Targets, 8);
    }

    [Fact]
    public void A_written_board_reads_back_the_same_and_plays_on_exactly_as_the_original()
    {
        var original = Played();
        var read = Read(Write(original));
        Assert.Equal(original.ToString(), read.ToString());
        Assert.Equal(original.Hash(), read.Hash());
        Assert.True(read.Random.HasSameState(original.Random));
        Assert.Equal((original.ActionCount, original.DealCount), (read.ActionCount, read.DealCount));
        Assert.Equal(original.Delivered, read.Delivered);

        var a = new BoardOutcome();
        var b = new BoardOutcome();
        for (var i = 0; i < 3 && original.Result == BoardResult.Playing && original.Reserve.Count > 0; i++)
        {
            original.Apply(BoardMove.Deal, a);
            read.Apply(BoardMove.Deal, b);
            Assert.Equal(original.ToString(), read.ToString());
        }
    }

    /// <summary>Each edit damages one field of a good save; the read names it.</summary>
    public static TheoryData<string, Action<JsonObject>, string> Damages => new()
    {
        { "a missing field", j => j.Remove("reserve"), "reserve: missing" },
        { "four columns", j => j["colons"]!.AsArray().RemoveAt(0), "colons: 5 columns expected" },
        { "a colour that does not exist", j => j["reserve"]!.AsArray()[0]![0] = 7, "no snake colour 7" },
        { "a number out of range", j => j["colons"]!.AsArray()[0]!.AsArray()[0]![2] = 99_999, "number form 99999" },
        { "a goal the level lacks", j => j["goals"]!.AsArray()[0]![0] = 9, "the level has no goal 9" },
        { "a serial used twice", j => j["colons"]!.AsArray()[1]!.AsArray()[0]![0] = (int)j["colons"]!.AsArray()[0]!.AsArray()[0]![0]!, "used twice" },
        { "a random state of zeros", j => j["random"] = new JsonArray("0", "0", "0", "0"), "random:" },
        { "a text where a number goes", j => j["nextId"] = "many", "nextId: not a whole number" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_is_refused_with_the_field_that_is_wrong(string damage, Action<JsonObject> edit, string message)
    {
        var json = JsonNode.Parse(Write(Played()))!.AsObject();
        Assert.NotEmpty(json["colons"]!.AsArray()[0]!.AsArray());
        Assert.NotEmpty(json["colons"]!.AsArray()[1]!.AsArray());
        edit(json);
        var error = Assert.Throws<FormatException>(() => Read(json.ToJsonString()));
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{damage}: {error.Message}");
    }
}
