using System.Text;
using SnakeStack.Engine.Diagnostics;
using SnakeStack.Engine.Storage;

namespace SnakeStack.Engine.Tests.Storage;

public sealed class FilePreferenceStorageTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new() { EchoToConsole = false };

    public void Dispose() => folder.Dispose();

    private string PrefsFile => folder.File(FilePreferenceStorage.FileName);

    private PreferenceStore OpenStore() => new(new FilePreferenceStorage(folder.Path, log), log);

    /// <summary>Writes the first 100 bytes and then fails, like a disk that fills up mid-save.</summary>
    private static void FillUpAfter100Bytes(string path, ReadOnlySpan<byte> bytes)
    {
        using (var file = File.Create(path)) file.Write(bytes[..100]);
        throw new IOException("No space left on device");
    }

    public static TheoryData<string> OddKeys => new() { "", "a/b\\c", "../../etc/passwd", "\"quoted\" 'key'", "con:prn?*", "ключ 🐍", "line\nbreak" };

    [Theory]
    [MemberData(nameof(OddKeys))]
    public void Any_key_round_trips_and_never_becomes_a_path(string key)
    {
        var store = OpenStore();
        store.SetString(key, key);
        Assert.True(store.Save());

        Assert.Equal(key, OpenStore().GetString(key));
        Assert.Equal([FilePreferenceStorage.FileName], folder.FileNames());
    }

    [Fact]
    public void Values_of_every_kind_round_trip_exactly()
    {
        float[] floats = [float.NaN, -0f, 0f, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, 0.1f, float.MaxValue, -1.5e-30f];
        int[] ints = [int.MinValue, -1, 0, int.MaxValue];
        string[] texts = ["", "plain", "héllo 世界 🐍", "quote \" backslash \\ tab \t", "lone \ud800 surrogate", "\0nul"];
        var store = OpenStore();
        for (var i = 0; i < floats.Length; i++) store.SetFloat($"f{i}", floats[i]);
        for (var i = 0; i < ints.Length; i++) store.SetInt($"i{i}", ints[i]);
        for (var i = 0; i < texts.Length; i++) store.SetString($"s{i}", texts[i]);
        Assert.True(store.Save());

        var loaded = OpenStore();
        for (var i = 0; i < floats.Length; i++) Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(loaded.GetFloat($"f{i}")));
        for (var i = 0; i < ints.Length; i++) Assert.Equal(ints[i], loaded.GetInt($"i{i}"));
        for (var i = 0; i < texts.Length; i++) Assert.Equal(texts[i], loaded.GetString($"s{i}"));
        Assert.False(loaded.IsDirty);
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void A_number_text_is_written_as_the_text_it_reads_as_and_loads_as_that_text()
    {
        double[] numbers = [0, -0.0, 12_345, 0.1, 1e15, double.Epsilon, double.MaxValue, double.NaN, double.NegativeInfinity];
        var asNumbers = OpenStore();
        for (var i = 0; i < numbers.Length; i++) asNumbers.SetNumberText($"n{i}", numbers[i]);
        Assert.True(asNumbers.Save());
        var written = File.ReadAllBytes(PrefsFile);

        File.Delete(PrefsFile);
        var asTexts = OpenStore();
        for (var i = 0; i < numbers.Length; i++) asTexts.SetString($"n{i}", numbers[i].ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(asTexts.Save());
        Assert.Equal(written, File.ReadAllBytes(PrefsFile));

        var loaded = OpenStore();
        for (var i = 0; i < numbers.Length; i++) Assert.Equal(numbers[i].ToString(System.Globalization.CultureInfo.InvariantCulture), loaded.GetString($"n{i}"));
    }

    [Fact]
    public void A_save_that_fails_part_way_leaves_the_old_file_and_no_temporary_file()
    {
        var store = OpenStore();
        store.SetInt("CurrentLevel", 7);
        store.SetString("Name", new string('x', 4000));
        Assert.True(store.Save());
        var before = File.ReadAllBytes(PrefsFile);

        var failing = new PreferenceStore(new FilePreferenceStorage(folder.Path, log, FillUpAfter100Bytes), log);
        failing.SetInt("CurrentLevel", 8);
        Assert.False(failing.Save());

        Assert.Equal(before, File.ReadAllBytes(PrefsFile));
        Assert.Equal([FilePreferenceStorage.FileName], folder.FileNames());
        Assert.Equal(7, OpenStore().GetInt("CurrentLevel"));
        Assert.Equal(1, log.ErrorCount);
    }

    public static TheoryData<string, byte[]> BrokenFiles()
    {
        var good = "{\n  \"CurrentLevel\": { \"type\": \"int\", \"value\": 12 },\n  \"Name\": { \"type\": \"string\", \"value\": \"abc\" }\n}";
        return new()
        {
            { "cut in half", Encoding.UTF8.GetBytes(good[..(good.Length / 2)]) },
            { "garbage", [0xFF, 0xFE, 0x00, 0x13, 0x37, 0xC3, 0x28, 0x80] },
            { "empty", [] },
            { "array at top", Encoding.UTF8.GetBytes("[1, 2, 3]") },
            { "format of a later build", Encoding.UTF8.GetBytes("{ \"format\": 2, \"entries\": {} }") },
            { "format without entries", Encoding.UTF8.GetBytes("{ \"format\": 1 }") },
        };
    }

    /// <summary>One damaged entry beside two good ones: what it held, and the words the warning names it with.</summary>
    public static TheoryData<string, string> DamagedEntries() => new()
    {
        { "12", "is Number, not an object with a type and a value" },
        { "{ \"type\": \"int\", \"value\": \"x\" }", "has a value that is not a 32-bit int: \"x\"" },
        { "{ \"type\": \"int\", \"value\": 4294967296 }", "has a value that is not a 32-bit int: 4294967296" },
        { "{ \"type\": \"bool\", \"value\": true }", "has the unknown type 'bool'" },
        { "{ \"value\": 3 }", "has no type" },
        { "{ \"type\": \"float\" }", "has no value" },
        { Nested(100), "is nested more than 8 levels deep, deeper than an entry can be" },
        { "{ \"type\": \"int\", \"value\": " + Nested(7) + " }", "has a value that is not a 32-bit int: [[[[[[[1]]]]]]]" },
        { "{ \"type\": \"int\", \"value\": " + Nested(1000) + " }", "is nested more than 8 levels deep, deeper than an entry can be" },
        { "{ \"type\": " + Nested(70) + ", \"value\": 1 }", "is nested more than 8 levels deep, deeper than an entry can be" },
        { "{ \"type\": \"string\", \"value\": " + Nested(1_000_000) + " }", "is nested more than 8 levels deep, deeper than an entry can be" },
    };

    /// <summary>A number inside <paramref name="depth"/> arrays, far deeper than any entry.</summary>
    private static string Nested(int depth) => new string('[', depth) + "1" + new string(']', depth);

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_is_left_out_with_a_warning_naming_it_and_the_other_entries_are_kept_and_saved(string junk, string problem)
    {
        var content = "{ \"format\": 1, \"entries\": { \"CurrentLevel\": { \"type\": \"int\", \"value\": 2 }, \"Junk\": " + junk
            + ", \"CurrencyCoin\": { \"type\": \"string\", \"value\": \"116\" } } }";
        File.WriteAllText(PrefsFile, content);

        var store = OpenStore();

        Assert.Equal(2, store.GetInt("CurrentLevel"));
        Assert.Equal("116", store.GetString("CurrencyCoin"));
        Assert.False(store.HasKey("Junk"));
        var warning = Assert.Single(log.Recent);
        Assert.Contains($"the entry 'Junk' {problem}; left it out and kept the other entries", warning.Message);
        var copy = Assert.Single(folder.FileNames(), n => n.Contains(".corrupt-", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(folder.File(copy)));
        var reopened = OpenStore();
        Assert.Equal(2, reopened.Count);
        Assert.Equal(1, log.WarningCount);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_moved_aside_with_one_warning_and_the_game_starts_from_defaults(string what, byte[] content)
    {
        File.WriteAllBytes(PrefsFile, content);

        var store = OpenStore();

        Assert.Equal(0, store.Count);
        var aside = Assert.Single(folder.FileNames());
        Assert.StartsWith(FilePreferenceStorage.FileName + ".corrupt-", aside);
        Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));
        var warning = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(folder.File(aside), warning.Message);

        store.SetInt("CurrentLevel", 2);
        Assert.True(store.Save(), what);
        Assert.Equal(2, OpenStore().GetInt("CurrentLevel"));
        Assert.Equal(1, log.WarningCount);
    }

    [Fact]
    public void Two_broken_files_in_the_same_second_are_both_kept()
    {
        File.WriteAllText(PrefsFile, "{");
        OpenStore();
        File.WriteAllText(PrefsFile, "[");
        OpenStore();

        Assert.Equal(2, folder.FileNames().Length);
        Assert.Equal(2, log.WarningCount);
    }

    [Fact]
    public void Temporary_files_of_killed_saves_are_removed_at_start_and_only_the_newest_damaged_copies_are_kept()
    {
        for (var i = 0; i < 5; i++) File.WriteAllText(folder.File($"{FilePreferenceStorage.FileName}.{Guid.NewGuid():N}.tmp"), "{ \"half");
        string[] copies = ["20250101T000000Z", "20250101T000000Z-2", "20250101T000000Z-10", "20250102T000000Z", "20240101T000000Z"];
        foreach (var stamp in copies) File.WriteAllText(folder.File($"{FilePreferenceStorage.FileName}.corrupt-{stamp}"), stamp);
        File.WriteAllText(folder.File("notes.txt"), "mine");

        OpenStore();

        Assert.Equal(
            ["notes.txt", "prefs.json.corrupt-20250101T000000Z-10", "prefs.json.corrupt-20250101T000000Z-2", "prefs.json.corrupt-20250102T000000Z"],
            folder.FileNames());
    }

    [Fact]
    public void A_file_larger_than_any_save_is_neither_read_nor_copied_but_moved_aside()
    {
        using (var huge = File.Create(PrefsFile)) huge.SetLength(FilePreferenceStorage.MaxFileBytes + 1);

        var store = OpenStore();

        Assert.Equal(0, store.Count);
        var aside = Assert.Single(folder.FileNames());
        Assert.Equal(FilePreferenceStorage.MaxFileBytes + 1, new FileInfo(folder.File(aside)).Length);
        Assert.Contains("more than a save can be", Assert.Single(log.Recent).Message);
    }

    public static TheoryData<string> NotRegularFiles => new(PlantedFiles.Kinds);

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void Anything_but_a_regular_file_in_its_place_is_set_aside_unopened_with_a_warning_and_saving_goes_on(string kind)
    {
        var elsewhere = Path.Combine(Path.GetTempPath(), "snakestack-elsewhere-" + Guid.NewGuid().ToString("N"));
        try
        {
            PlantedFiles.Make(kind, PrefsFile, elsewhere);

            var store = OpenStore();

            Assert.Equal(0, store.Count);
            var warning = Assert.Single(log.Recent);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("moved it to", warning.Message);
            Assert.Single(Directory.GetFileSystemEntries(folder.Path), e => e.Contains(".corrupt-", StringComparison.Ordinal));
            store.SetInt("CurrentLevel", 3);
            Assert.True(store.Save());
            Assert.Equal(3, OpenStore().GetInt("CurrentLevel"));
            if (File.Exists(elsewhere)) Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        }
        finally
        {
            File.Delete(elsewhere);
        }
    }
}
