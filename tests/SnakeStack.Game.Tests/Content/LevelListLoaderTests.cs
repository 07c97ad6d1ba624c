using SnakeStack.Game.Content;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Tests.Content;

[NoEngineHost]
public sealed class LevelListLoaderTests : IDisposable
{
    private const string GoodLevel = """{ "targets": [{ "type": "TypeA", "number": "16" }], "firstSpawnCount": 4 }""";
    private readonly string folder = Directory.CreateTempSubdirectory("levels").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Numbers_read_as_player_texts_json_numbers_or_value_pairs()
    {
        var list = LevelListLoader.Load(Write("""
            {
              "repeatIndex": 1,
              "levels": [
                { "targets": [{ "type": "TypeB", "number": "8k" }, { "type": "TypeC", "number": 512 }], "firstSpawnCount": 0 },
                // a hand-made level
                { "targets": [{ "type": "TypeD", "value": 2, "baseValue": 0 }], "firstSpawnCount": 2, "predefined": true,
                  "snakes": [{ "type": "TypeD", "number": "2" }, { "type": "TypeD", "number": "2" }] },
              ]
            }
            """));
        Assert.Equal(1, list.RepeatIndex);
        Assert.Equal(["TypeB 8k", "TypeC 512"], list.Maps[0].Targets.Select(t => t.ToString()));
        Assert.False(list.Maps[0].isPredefinedLevel);
        Assert.Empty(list.Maps[0].PredefinedSnakeDatas);
        Assert.True(list.Maps[1].isPredefinedLevel);
        Assert.Equal(2, list.Maps[1].PredefinedSnakeDatas.Count);
        Assert.Equal(new Duo(2, 0), list.Maps[1].Targets[0].Duo);
    }

    [Theory]
    [InlineData("""{ "repeatIndex": 0, "levels": [] }""", "levels", "empty")]
    [InlineData("""{ "repeatIndex": 1, "levels": [LEVEL] }""", "repeatIndex", "outside 0 … 0")]
    [InlineData("""{ "repeatIndex": -1, "levels": [LEVEL] }""", "repeatIndex", "outside")]
    [InlineData("""{ "levels": [LEVEL] }""", "repeatIndex", "missing")]
    [InlineData("""{ "repeatIndex": 0, "levels": [LEVEL], "extra": 1 }""", "extra", "unknown field")]
    [InlineData("""{ "repeatIndex": 0, "levels": [LEVEL, { "targets": [{ "type": "TypeE", "number": "2" }], "firstSpawnCount": 1 }] }""", "levels[1].targets[0].type", "unknown snake type \"TypeE\"")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA, TypeB", "number": "2" }], "firstSpawnCount": 1 }] }""", "levels[0].targets[0].type", "unknown snake type")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "1", "number": "2" }], "firstSpawnCount": 1 }] }""", "levels[0].targets[0].type", "unknown snake type")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "number": "3" }], "firstSpawnCount": 1 }] }""", "levels[0].targets[0].number", "\"3\" is not a number")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "number": "8x" }], "firstSpawnCount": 1 }] }""", "levels[0].targets[0].number", "not a number")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "value": 10, "baseValue": 0 }], "firstSpawnCount": 1 }] }""", "levels[0].targets[0].value", "outside 0 … 9")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "value": 1 }], "firstSpawnCount": 1 }] }""", "levels[0].targets[0]", "both \"value\" and \"baseValue\"")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "number": "0" }], "firstSpawnCount": 1 }] }""", "levels[0].targets[0]", "below 2")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "number": "1m" }], "firstSpawnCount": 1 }] }""", "levels[0].targets[0]", "largest goal of a generated level")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "number": "2" }], "firstSpawnCount": -3 }] }""", "levels[0].firstSpawnCount", "-3 is negative")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "number": "2" }], "firstSpawnCount": 1.5 }] }""", "levels[0].firstSpawnCount", "not a whole number")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [], "firstSpawnCount": 1 }] }""", "levels[0].targets", "empty")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "number": "2" }], "firstSpawnCount": 1, "predefined": true }] }""", "levels[0].snakes", "lists its snakes")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "number": "2" }], "firstSpawnCount": 1, "snakes": [] }] }""", "levels[0].snakes", "only a predefined level")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "number": "2" }], "firstspawncount": 1 }] }""", "levels[0].firstspawncount", "unknown field")]
    [InlineData("""{ "repeatIndex": 0, "levels": [LEVEL""", "not valid JSON", "line")]
    [InlineData("""[]""", "the file", "must be an object")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "number": "1m" }], "firstSpawnCount": 4, "predefined": true, "snakes": [{ "type": "TypeA", "number": "2" }, { "type": "TypeA", "number": "2" }, { "type": "TypeA", "number": "2" }, { "type": "TypeA", "number": "2" }] }] }""", "levels[0].targets[0]", "the goal 1m of TypeA cannot be reached: the TypeA snakes of 1m or less add up to 8, short of the 1048576")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "number": "8" }], "firstSpawnCount": 1, "predefined": true, "snakes": [{ "type": "TypeA", "number": "16" }] }] }""", "levels[0].targets[0]", "snakes of 8 or less add up to 0")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "number": "4" }], "firstSpawnCount": 2, "predefined": true, "snakes": [{ "type": "TypeB", "number": "2" }, { "type": "TypeB", "number": "2" }] }] }""", "levels[0].targets[0]", "the TypeA snakes of 4 or less add up to 0")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "number": "2" }, { "type": "TypeA", "number": "4" }, { "type": "TypeA", "number": "4" }], "firstSpawnCount": 2, "predefined": true, "snakes": [{ "type": "TypeA", "number": "8" }, { "type": "TypeA", "number": "2" }] }] }""", "levels[0].targets[1]", "short of the 10")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [{ "type": "TypeA", "number": "2" }], "firstSpawnCount": 41 }] }""", "levels[0].firstSpawnCount", "41 is above 40")]
    [InlineData("""{ "repeatIndex": 0, "levels": [{ "targets": [T, T, T, T, T, T, T, T, T], "firstSpawnCount": 1 }] }""", "levels[0].targets", "9 snakes are more than the 8")]
    public void Bad_data_names_the_file_the_level_and_the_field(string json, string where, string problem)
    {
        var path = Write(json.Replace("LEVEL", GoodLevel, StringComparison.Ordinal).Replace("T,", """{ "type": "TypeA", "number": "2" },""", StringComparison.Ordinal).Replace("T]", """{ "type": "TypeA", "number": "2" }]""", StringComparison.Ordinal));
        var error = Assert.Throws<ContentException>(() => LevelListLoader.Load(path));
        Assert.StartsWith(path + ": ", error.Message);
        Assert.Contains(where, error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        var path = Path.Combine(folder, "nope.json");
        var error = Assert.Throws<ContentException>(() => LevelListLoader.Load(path));
        Assert.StartsWith(path + ": cannot be read", error.Message);
    }

    public static TheoryData<string, string> NotLevelFiles() => new()
    {
        { "/dev/zero", "is empty, or is a pipe or a device rather than a file" },
        { "fifo", "is empty, or is a pipe or a device rather than a file" },
        { "empty", "is empty, or is a pipe or a device rather than a file" },
        { "huge", $"more than a content file can be ({ContentJson.MaxFileBytes})" },
        { "folder", "cannot be read: it is a folder" },
    };

    [Theory]
    [MemberData(nameof(NotLevelFiles))]
    public void What_is_not_a_level_file_of_a_sane_size_is_refused_before_it_is_read(string what, string problem)
    {
        var path = what.StartsWith('/') ? what : Path.Combine(folder, what);
        switch (what)
        {
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                Assert.True(File.Exists(path), "mkfifo made no pipe.");
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "huge":
                using (var huge = File.Create(path)) huge.SetLength(ContentJson.MaxFileBytes + 1);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }

        var error = Assert.Throws<ContentException>(() => LevelListLoader.LoadLevel(path));
        Assert.StartsWith(path + ": ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_single_level_file_reads_on_its_own()
    {
        var map = LevelListLoader.LoadLevel(Write(GoodLevel));
        Assert.Equal(4, map.FirstSpawnCount);
        var error = Assert.Throws<ContentException>(() => LevelListLoader.LoadLevel(Write("""{ "targets": [{ "type": "TypeA" }], "firstSpawnCount": 1 }""")));
        Assert.Contains("level.targets[0]: needs \"number\"", error.Message);
    }

    private string Write(string json)
    {
        var path = Path.Combine(folder, $"{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json);
        return path;
    }
}
