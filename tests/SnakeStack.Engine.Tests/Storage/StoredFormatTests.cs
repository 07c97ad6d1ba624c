/*
 * Reads checked-in preference files through the real file storage and compares the values, then
 * checks that saving gives the newest format exactly. Each test works on a copy in its own
 * temporary folder, which is deleted afterwards.
 */
using SnakeStack.Engine.Diagnostics;
using SnakeStack.Engine.Storage;

namespace SnakeStack.Engine.Tests.Storage;

/// <summary>
/// Files that earlier builds wrote, checked in: every later build must read them to the same values.
/// A change of the format adds a fixture and keeps these.
/// </summary>
public sealed class StoredFormatTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new() { EchoToConsole = false };

    public void Dispose() => folder.Dispose();

    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Storage", "Fixtures", name);

    /// <summary>
    /// Copies the fixture to the name the storage looks for, so a save changes the copy and not the
    /// fixture. File.Copy refuses to overwrite, so call this once per test.
    /// </summary>
    private PreferenceStore OpenFixture(string name)
    {
        File.Copy(Fixture(name), folder.File(FilePreferenceStorage.FileName));
        return new PreferenceStore(new FilePreferenceStorage(folder.Path, log), log);
    }

    [Theory]
    [InlineData("prefs-format0.json")]
    [InlineData("prefs-format1.json")]
    public void A_file_of_every_earlier_format_reads_to_the_same_values(string name)
    {
        var store = OpenFixture(name);

        // The count also covers entries that are not read one by one below.
        Assert.Equal(15, store.Count);
        Assert.Equal(2, store.GetInt("CurrentLevel"));
        // The default of 1 tells a stored 0 from a missing key.
        Assert.Equal(0, store.GetInt("IsSessionFirstPlayKey", 1));
        Assert.Equal("116", store.GetString("CurrencyCoin"));
        Assert.Equal(1, store.GetInt("CurrencyCoinisStart"));
        Assert.Equal("1234.5", store.GetString("BestScoreKey"));
        Assert.Equal(3, store.GetInt("Upgrade1"));
        Assert.Equal(-1, store.GetInt("Counts_lowBits"));
        Assert.Equal("AQEAAAD+////", store.GetString("Levels"));
        Assert.Equal("AwIAAQ==|abc", store.GetString("Names"));
        // A lone surrogate is refused in keys but must survive in a value.
        Assert.Equal("a\ud800b", store.GetString("Lone"));
        Assert.Equal(0.75f, store.GetFloat("Volume"));
        Assert.True(float.IsNaN(store.GetFloat("Odd")));
        Assert.Equal("134107200000000000", store.GetString("Stamp"));
        Assert.Equal(0, log.WarningCount + log.ErrorCount);
    }

    [Fact]
    public void Todays_build_writes_the_newest_fixture_byte_for_byte()
    {
        var store = OpenFixture("prefs-format0.json");
        store.SetInt("CurrentLevel", 3);
        // Changing the level and putting it back leaves the store dirty with its loaded values, so
        // the save has only the format to change.
        store.SetInt("CurrentLevel", 2);
        Assert.True(store.Save());

        Assert.Equal(File.ReadAllBytes(Fixture("prefs-format1.json")), File.ReadAllBytes(folder.File(FilePreferenceStorage.FileName)));
    }
}
