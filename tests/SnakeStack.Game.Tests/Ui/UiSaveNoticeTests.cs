using SnakeStack.Engine.Diagnostics;
using SnakeStack.Engine.Storage;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Tests.Audio;
using SnakeStack.Game.Ui;

namespace SnakeStack.Game.Tests.Ui;

public sealed class UiSaveNoticeTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void A_save_the_disk_refuses_is_told_once_calmly_and_the_game_keeps_what_it_holds_and_tries_again()
    {
        using var game = FeedbackTestGame.WithDataFolder().Start();
        var host = game.Host;
        var notice = TestGame.Find<UiSaveNotice>(host);
        var file = Path.Combine(host.PersistentDataPath!, FilePreferenceStorage.FileName);
        Assert.False(notice.IsShown);
        Assert.Equal(0f, notice.group!.Alpha);
        var layers = notice.Transform.Parent!.Children.ToList();
        Assert.True(layers.IndexOf(notice.Transform) > layers.IndexOf(TestGame.Find<UiLoadingBlackout>(host).Transform), "The notice is drawn under the loading cover.");

        // A folder where the file goes: every write is refused, as on a read-only or full disk.
        if (File.Exists(file)) File.Delete(file);
        Directory.CreateDirectory(file);
        PlayerOptions.Set(PlayerOption.NumberSize, 2);
        host.WaitFor("the notice of the failed save", () => notice.IsShown, 3);
        Assert.Equal(1f, notice.group.Alpha);
        Assert.False(notice.group.BlocksInput);
        Assert.Equal("Progress could not be saved", notice.text!.Text);
        Assert.Contains(host.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains(host.Preferences.SaveProblem!));

        // Later saves fail too, but the player is not told again; the notice fades on its own.
        for (var i = 0; i < 3; i++)
        {
            PlayerOptions.Set(PlayerOption.NumberSize, i);
            host.RunFrames(2);
        }
        host.RunFrames((int)((UiSaveNotice.ShownSeconds + 0.5f) * FramesPerSecond));
        Assert.False(notice.IsShown);
        Assert.Equal(0f, notice.group.Alpha);
        PlayerOptions.Set(PlayerOption.NumberSize, 1);
        host.RunFrames(2);
        Assert.False(notice.IsShown);
        Assert.Equal(1, PlayerOptions.Get(PlayerOption.NumberSize));

        // The folder is writable again: the next save keeps everything, and a later failure is told again.
        Directory.Delete(file);
        PlayerOptions.Set(PlayerOption.NumberSize, 0);
        host.RunFrames(2);
        Assert.Null(host.Preferences.SaveProblem);
        Assert.Equal(0, new PreferenceStore(new FilePreferenceStorage(host.PersistentDataPath!)).GetInt(PlayerOptions.Of(PlayerOption.NumberSize).Key, -1));
        Assert.False(notice.IsShown);
        File.Delete(file);
        Directory.CreateDirectory(file);
        PlayerOptions.Set(PlayerOption.NumberSize, 2);
        host.WaitFor("the notice of the second failure", () => notice.IsShown, 3);
        Directory.Delete(file);
    }
}
