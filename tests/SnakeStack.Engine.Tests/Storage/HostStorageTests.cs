using SnakeStack.Engine.Storage;

namespace SnakeStack.Engine.Tests.Storage;

public sealed class HostStorageTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private EngineHost CreateHost() => new(new EngineOptions { DataFolder = folder.Path, ThrowOnError = true, EchoLogToConsole = false });

    [Fact]
    public void Changed_preferences_are_saved_at_the_end_of_the_frame()
    {
        using (var host = CreateHost())
        {
            Assert.Equal(Path.GetFullPath(folder.Path), host.PersistentDataPath);
            host.Preferences.SetInt("CurrentLevel", 5);
            host.RunFrames(1);
            Assert.False(host.Preferences.IsDirty);
            Assert.True(File.Exists(folder.File(FilePreferenceStorage.FileName)));
            host.Preferences.SetInt("CurrentLevel", 6);
        }

        using var next = CreateHost();
        Assert.Equal(6, next.Preferences.GetInt("CurrentLevel"));
    }

    [Fact]
    public void Held_writes_wait_in_memory_until_the_hold_ends_or_the_host_shuts_down()
    {
        var file = folder.File(FilePreferenceStorage.FileName);
        using (var host = CreateHost())
        {
            host.Preferences.HoldsWrites = true;
            host.Preferences.SetInt("Coins", 1);
            host.RunFrames(3);
            Assert.True(host.Preferences.IsDirty);
            Assert.False(File.Exists(file));

            host.Preferences.HoldsWrites = false;
            host.RunFrames(1);
            Assert.False(host.Preferences.IsDirty);
            Assert.True(File.Exists(file));

            host.Preferences.HoldsWrites = true;
            host.Preferences.SetInt("Coins", 2);
            host.RunFrames(1);
            Assert.True(host.Preferences.IsDirty);
        }

        using var next = CreateHost();
        Assert.Equal(2, next.Preferences.GetInt("Coins"));
    }

    [Theory]
    [InlineData(false, new[] { "CurrentLevel" })]
    [InlineData(true, new string[0])]
    public void Deletions_saved_at_the_end_of_the_frame_stay_deleted_after_a_restart(bool deleteAll, string[] keptKeys)
    {
        using (var first = CreateHost())
        {
            first.Preferences.SetInt("CurrentLevel", 5);
            first.Preferences.SetInt("Coins", 100);
        }
        using (var second = CreateHost())
        {
            if (deleteAll) second.Preferences.DeleteAll();
            else second.Preferences.DeleteKey("Coins");
            second.RunFrames(1);
        }

        using var third = CreateHost();
        Assert.Equal(keptKeys, new[] { "CurrentLevel", "Coins" }.Where(third.Preferences.HasKey));
        Assert.Equal(keptKeys.Length, third.Preferences.Count);
    }

    [Fact]
    public void The_log_goes_to_a_file_and_the_last_run_is_kept()
    {
        using (var first = CreateHost()) first.Log.Warning("first run");
        using (var second = CreateHost()) second.Log.Warning("second run");

        var logs = Path.Combine(folder.Path, RunLogFile.FolderName);
        Assert.Contains("second run", File.ReadAllText(Path.Combine(logs, RunLogFile.FileName)));
        var previous = File.ReadAllText(Path.Combine(logs, RunLogFile.PreviousFileName));
        Assert.Contains("first run", previous);
        Assert.DoesNotContain("second run", previous);
    }

    [Theory]
    [InlineData("the log folder")]
    [InlineData("the log file")]
    public void A_link_in_place_of_the_log_is_not_followed(string planted)
    {
        var elsewhere = Directory.CreateDirectory(folder.File("elsewhere")).FullName;
        var target = Path.Combine(elsewhere, RunLogFile.FileName);
        File.WriteAllText(target, "not the game's");
        var logs = folder.File(RunLogFile.FolderName);
        if (planted == "the log folder") Directory.CreateSymbolicLink(logs, elsewhere);
        else
        {
            Directory.CreateDirectory(logs);
            File.CreateSymbolicLink(Path.Combine(logs, RunLogFile.FileName), target);
        }

        using (var host = CreateHost()) host.Log.Warning("this run");

        Assert.Equal("not the game's", File.ReadAllText(target));
    }

    [Fact]
    public void Stopping_is_raised_once_before_any_scene_unloads_and_what_it_stores_is_saved()
    {
        var unloadedFirst = new List<bool>();
        using (var host = CreateHost())
        {
            var marker = host.CreateObject("marker");
            host.Preferences.HoldsWrites = true;
            host.Stopping += () =>
            {
                unloadedFirst.Add(!marker.IsLive);
                host.Preferences.SetInt("Coins", 137);
            };
        }

        Assert.Equal([false], unloadedFirst);
        using var next = CreateHost();
        Assert.Equal(137, next.Preferences.GetInt("Coins"));
    }

    [Fact]
    public void A_host_without_a_data_folder_keeps_everything_in_memory()
    {
        using var host = TestHosts.Create();
        host.Preferences.SetInt("k", 1);
        host.RunFrames(1);
        Assert.Null(host.PersistentDataPath);
        Assert.False(host.Preferences.IsDirty);
    }

    [Fact]
    public void The_configured_data_folder_wins_over_the_default()
    {
        Assert.Equal(Path.GetFullPath(folder.Path), DataPaths.Resolve(folder.Path));
        Assert.EndsWith(DataPaths.AppFolderName, DataPaths.Resolve(null));
        Assert.True(Path.IsPathFullyQualified(DataPaths.PicturesFolder(folder.Path)));
    }
}
