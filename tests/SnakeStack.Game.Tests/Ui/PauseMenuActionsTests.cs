using SnakeStack.Engine;
using SnakeStack.Engine.Input;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Menus;
using SnakeStack.Game.Ui.Settings;
using static SnakeStack.Game.Tests.TestGame;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

public sealed class PauseMenuActionsTests
{
    private static UiSettingsPanel PauseInPlay(EngineHost host)
    {
        ToMainMenu(host);
        GameManager.GameStarted();
        host.RunFrames(5);
        var menu = Find<UiSettingsPanel>(host);
        host.Input.AddKeyPress(Key.Escape);
        host.RunFrames(2);
        Assert.True(menu.IsOpen);
        return menu;
    }

    [Fact]
    public void Main_menu_leaves_the_level_for_the_start_screen_with_time_running()
    {
        using var host = Start(3, portrait: true);
        var menu = PauseInPlay(host);
        var actions = Find<UiPauseActions>(host);
        Tap(host, actions.mainMenuButton!);
        ToMainMenu(host);
        Assert.False(menu.IsOpen);
        // Gone, not stopped half-faded by the reload.
        Assert.Equal(0f, menu.group!.Alpha);
        Assert.False(menu.group.BlocksInput);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Equal(3, LevelProgress.PlayedLevel);
    }

    [Fact]
    public void Quit_writes_everything_then_asks_the_host_to_stop()
    {
        var folder = Directory.CreateTempSubdirectory("snakestack-quit-").FullName;
        try
        {
            using var host = Start(new GameLaunchOptions { Level = 2 }, portrait: true, dataFolder: folder);
            PauseInPlay(host);
            host.Preferences.SetInt("QuitProbe", 7);
            var actions = Find<UiPauseActions>(host);
            Assert.True(actions.quitButton!.Object.ActiveSelf);
            Tap(host, actions.quitButton!);
            Assert.True(host.QuitRequested);
            Assert.False(host.Preferences.IsDirty);
            Assert.Contains("QuitProbe", File.ReadAllText(Path.Combine(folder, "prefs.json")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void How_to_play_opens_over_the_pause_menu_with_four_pictures_and_goes_when_the_menu_closes()
    {
        using var host = Start(3, portrait: true);
        var menu = PauseInPlay(host);
        var page = Find<UiSettingsPanel>(host).Object.GetComponentsInChildren<UiMenuPage>(includeInactive: true).Single(p => p.Object.Name == "UiHowToPlayPage");
        Tap(host, page.openButton!);
        host.AdvanceTime(0.5f);
        Assert.True(page.IsOpen);
        Assert.Equal(1f, page.group!.Alpha);
        var card = page.Transform.Children.Single(c => c.Object.Name == "Card");
        Assert.Equal(["Move", "Merge", "Deal", "Goal"], card.Children.Where(c => c.Children.Any(p => p.Object.Name == "Picture")).Select(c => c.Object.Name));

        host.Input.AddKeyPress(Key.Escape);
        host.RunFrames(2);
        Assert.False(menu.IsOpen);
        Assert.False(page.IsOpen);
        Assert.Equal(0f, page.group.Alpha);
    }
}
