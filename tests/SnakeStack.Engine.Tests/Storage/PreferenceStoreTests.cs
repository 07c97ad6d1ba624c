using SnakeStack.Engine.Diagnostics;
using SnakeStack.Engine.Storage;

namespace SnakeStack.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    private sealed class FailingStorage : IPreferenceStorage
    {
        public int Attempts;
        public Exception? Failure = new IOException("disk full");
        public Dictionary<string, PreferenceValue>? Saved;

        public Dictionary<string, PreferenceValue> LoadAll() => new();

        public void SaveAll(IReadOnlyDictionary<string, PreferenceValue> values)
        {
            Attempts++;
            if (Failure is not null) throw Failure;
            Saved = new Dictionary<string, PreferenceValue>(values);
        }
    }

    [Fact]
    public void Setting_another_kind_replaces_the_key_and_other_kinds_read_as_default()
    {
        var store = new PreferenceStore();
        store.SetInt("k", 5);
        store.SetString("k", "five");

        Assert.True(store.TryGetKind("k", out var kind));
        Assert.Equal(PreferenceKind.String, kind);
        Assert.Equal("five", store.GetString("k"));
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal(1, store.Count);
    }

    [Theory]
    [InlineData(123.0, "123")]
    [InlineData(-0.0, "-0")]
    [InlineData(0.1, "0.1")]
    [InlineData(double.NaN, "NaN")]
    [InlineData(double.MinValue, "-1.7976931348623157E+308")]
    public void A_number_text_reads_as_its_text_and_counts_as_a_change_only_when_its_text_changes(double number, string text)
    {
        var storage = new MemoryPreferenceStorage();
        var store = new PreferenceStore(storage);
        store.SetNumberText("n", number);
        Assert.True(store.TryGetKind("n", out var kind));
        Assert.Equal(PreferenceKind.String, kind);
        Assert.Equal(text, store.GetString("n"));
        Assert.True(store.TryGetNumberText("n", out var read));
        Assert.Equal(BitConverter.DoubleToInt64Bits(number), BitConverter.DoubleToInt64Bits(read));
        Assert.True(store.Save());

        // The same text, given either way, is no change (the entry stays as it was); another text is.
        store.SetString("n", text);
        store.SetNumberText("n", number);
        Assert.False(store.IsDirty);
        Assert.True(store.TryGetNumberText("n", out _));
        store.SetString("s", text);
        store.SetNumberText("s", number);
        Assert.True(store.Save());
        Assert.False(store.TryGetNumberText("s", out _));
        Assert.Equal(text, store.GetString("s"));
        store.SetNumberText("n", 7);
        Assert.True(store.IsDirty);
        Assert.True(store.TryGetNumberText("n", out read));
        Assert.Equal(7, read);
    }

    [Fact]
    public void Missing_keys_read_as_the_defaults()
    {
        var store = new PreferenceStore();
        Assert.Equal(0, store.GetInt("none"));
        Assert.Equal(0f, store.GetFloat("none"));
        Assert.Equal("", store.GetString("none"));
        Assert.Equal("d", store.GetString("none", "d"));
        Assert.False(store.HasKey("none"));
        Assert.False(store.TryGetKind("none", out _));
    }

    [Fact]
    public void Only_real_changes_make_the_store_dirty()
    {
        var storage = new MemoryPreferenceStorage();
        var store = new PreferenceStore(storage);
        store.SetFloat("f", float.NaN);
        Assert.True(store.Save());
        store.SetFloat("f", float.NaN);
        store.DeleteKey("absent");
        Assert.False(store.IsDirty);

        store.SetFloat("f", -0f);
        Assert.True(store.IsDirty);
        store.DeleteAll();
        Assert.True(store.Save());
        Assert.Equal(2, storage.SaveCount);
        Assert.Equal(0, new PreferenceStore(storage).Count);
    }

    [Fact]
    public void A_read_of_the_wrong_kind_logs_once_per_key_until_the_key_is_set_again()
    {
        var log = new Log { EchoToConsole = false };
        var store = new PreferenceStore(new MemoryPreferenceStorage(), log);
        store.SetString("CurrentLevel", "2");

        Assert.Equal(0, store.GetInt("CurrentLevel"));
        Assert.Equal(0, store.GetInt("CurrentLevel"));
        Assert.Equal(0f, store.GetFloat("CurrentLevel"));
        Assert.Equal("Preference CurrentLevel holds a String value, not a Int value", Assert.Single(log.Recent).Message);

        store.SetInt("CurrentLevel", 3);
        store.SetString("CurrentLevel", "3");
        Assert.Equal(0, store.GetInt("CurrentLevel"));
        Assert.Equal(2, log.ErrorCount);
    }

    [Fact]
    public void Each_kind_of_save_failure_is_logged_once_until_a_save_succeeds()
    {
        var storage = new FailingStorage();
        var log = new Log { EchoToConsole = false };
        var store = new PreferenceStore(storage, log);
        for (var i = 1; i <= 3; i++)
        {
            store.SetInt("level", i);
            Assert.False(store.Save());
        }
        storage.Failure = new UnauthorizedAccessException("read-only");
        store.SetInt("level", 4);
        Assert.False(store.Save());
        Assert.Equal(2, log.ErrorCount);

        storage.Failure = null;
        store.SetInt("level", 5);
        Assert.True(store.Save());
        storage.Failure = new IOException("disk full");
        store.SetInt("level", 6);
        Assert.False(store.Save());

        Assert.Equal(6, storage.Attempts);
        Assert.Equal(3, log.ErrorCount);
        Assert.Equal(5, storage.Saved!["level"].Int);
    }

    [Fact]
    public void A_failed_save_logs_an_error_keeps_the_values_dirty_and_waits_for_the_next_change()
    {
        var storage = new FailingStorage();
        var log = new Log { EchoToConsole = false };
        var store = new PreferenceStore(storage, log);
        store.SetInt("level", 3);

        Assert.False(store.Save());
        Assert.True(store.IsDirty);
        Assert.Contains("Could not save preferences: disk full", log.Recent.Single().Message);

        store.SaveIfChanged();
        Assert.Equal(1, storage.Attempts);
        store.SetInt("level", 4);
        store.SaveIfChanged();
        Assert.Equal(2, storage.Attempts);
        Assert.Equal(4, store.GetInt("level"));
    }

    [Fact]
    public void A_save_the_disk_refuses_is_told_once_per_run_of_failures_and_the_values_stay_in_memory()
    {
        using var folder = new TempFolder();
        var log = new Log { EchoToConsole = false };
        var store = new PreferenceStore(new FilePreferenceStorage(folder.Path, log), log);
        store.SetInt("level", 1);
        Assert.True(store.Save());
        Assert.Null(store.SaveProblem);

        // A folder where the file goes: the write is refused as it would be on a read-only or full disk.
        var file = folder.File(FilePreferenceStorage.FileName);
        File.Delete(file);
        Directory.CreateDirectory(file);
        for (var level = 2; level <= 4; level++)
        {
            store.SetInt("level", level);
            Assert.False(store.Save());
        }
        Assert.NotNull(store.SaveProblem);
        Assert.Equal(1, store.SaveFailureRuns);
        Assert.Equal(4, store.GetInt("level"));
        Assert.True(store.IsDirty);
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains(store.SaveProblem!));

        Directory.Delete(file);
        Assert.True(store.Save());
        Assert.Null(store.SaveProblem);
        Assert.Equal(4, new PreferenceStore(new FilePreferenceStorage(folder.Path)).GetInt("level"));

        File.Delete(file);
        Directory.CreateDirectory(file);
        store.SetInt("level", 5);
        Assert.False(store.Save());
        Assert.Equal(2, store.SaveFailureRuns);
    }

    [Fact]
    public void Keys_must_be_well_formed_text()
    {
        var store = new PreferenceStore();
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentException>(() => store.SetInt("bad\ud800", 1));
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
    }
}
