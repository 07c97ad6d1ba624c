using SnakeStack.Engine;
using SnakeStack.Engine.Input;
using SnakeStack.Game.Core;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Tests.Audio;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Settings;
using static SnakeStack.Game.Tests.TestGame;

namespace SnakeStack.Game.Tests.Settings;

public class PauseTests
{
    private static void PressEscape(EngineHost host)
    {
        host.Input.SetKey(Key.Escape, true);
        host.RunFrames(1);
        host.Input.SetKey(Key.Escape, false);
        host.RunFrames(1);
    }

    [Fact]
    public void The_developer_overlay_fades_in_then_stops_time_and_closing_starts_time_before_fading_out()
    {
        using var game = new FeedbackTestGame().Start(new GameLaunchOptions { DeveloperMode = true });
        var host = game.Host;
        var overlay = Find<UiPausePanel>(host).pausePanelCg!;
        Assert.Equal(0f, overlay.Alpha);

        PressEscape(host);
        Assert.True(Find<UiStickController>(host).IsCross);
        host.AdvanceTime(0.3f);
        Assert.Equal(1f, overlay.Alpha);
        Assert.Equal(1f, host.Time.TimeScale);
        host.AdvanceTime(0.25f);
        Assert.Equal(0f, host.Time.TimeScale);
        var frozen = host.Time.Elapsed;
        host.AdvanceTime(1f);
        Assert.Equal(frozen, host.Time.Elapsed);

        Find<UiPauseButton>(host).ToggleButton();
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.False(overlay.BlocksInput);
        host.AdvanceTime(0.2f);
        Assert.Equal(0f, overlay.Alpha);
        Assert.False(Find<UiStickController>(host).IsCross);
    }

    [Fact]
    public void Closing_the_overlay_before_the_pause_took_effect_withdraws_it()
    {
        using var game = new FeedbackTestGame().Start(new GameLaunchOptions { DeveloperMode = true });
        var button = Find<UiPauseButton>(game.Host);
        button.ToggleButton();
        game.Host.AdvanceTime(0.2f);
        button.ToggleButton();
        game.Host.AdvanceTime(1f);
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void A_player_escape_opens_the_pause_menu_at_once_and_a_second_one_resumes()
    {
        using var game = new FeedbackTestGame().Start();
        var host = game.Host;
        Assert.False(Find<UiPausePanel>(host).Object.ActiveSelf);
        var menu = Find<UiSettingsPanel>(host);

        PressEscape(host);
        Assert.True(menu.IsOpen);
        Assert.Equal(0f, host.Time.TimeScale);
        host.AdvanceTime(0.25f);
        Assert.Equal(1f, menu.group!.Alpha);

        menu.resumeButton!.Click();
        Assert.Equal(1f, host.Time.TimeScale);
        host.AdvanceTime(0.25f);
        Assert.Equal(0f, menu.group.Alpha);
        PressEscape(host);
        Assert.True(menu.IsOpen);
        PressEscape(host);
        Assert.False(menu.IsOpen);
    }

    public enum FocusCase { LostInPlay, LostOnTheMenu, LostUnderTheAutomaticPlayer, NeverHadIt }

    [Theory]
    [InlineData(FocusCase.LostInPlay, true)]
    [InlineData(FocusCase.LostOnTheMenu, false)]
    [InlineData(FocusCase.LostUnderTheAutomaticPlayer, false)]
    [InlineData(FocusCase.NeverHadIt, false)]
    public void Losing_the_window_focus_in_play_opens_the_pause_menu_and_getting_it_back_keeps_it_open(FocusCase when, bool pauses)
    {
        using var host = TestGame.Start(3, portrait: true);
        if (when == FocusCase.NeverHadIt) host.Input.WindowFocused = false;
        Ui.UiTestGame.ToMainMenu(host);
        if (when != FocusCase.LostOnTheMenu) GameManager.GameStarted();
        host.RunFrames(30);
        host.Input.IsPointerDriven = when == FocusCase.LostUnderTheAutomaticPlayer;
        var menu = Find<UiSettingsPanel>(host);

        host.Input.WindowFocused = false;
        host.RunFrames(2);
        host.Input.WindowFocused = true;
        host.RunFrames(2);

        Assert.Equal(pauses, menu.IsOpen);
        Assert.Equal(pauses ? 0f : 1f, host.Time.TimeScale);
    }

    /// <summary>Coins land every few frames in play: the preference file is written when play stops, not each time.</summary>
    [Fact]
    public void Changes_made_in_play_are_written_when_the_game_pauses_loses_focus_or_the_level_ends()
    {
        using var host = TestGame.Start(3, portrait: true);
        Ui.UiTestGame.ToMainMenu(host);
        GameManager.GameStarted();
        host.RunFrames(30);
        void Change()
        {
            host.Preferences.SetInt("Coins", host.Preferences.GetInt("Coins") + 1);
            host.RunFrames(3);
            Assert.True(host.Preferences.IsDirty);
        }

        Change();
        PressEscape(host);
        Assert.False(host.Preferences.IsDirty);
        PressEscape(host);

        Change();
        host.Input.WindowFocused = false;
        host.RunFrames(2);
        Assert.False(host.Preferences.IsDirty);
        host.Input.WindowFocused = true;
        PressEscape(host);

        Change();
        GameManager.LevelCompleted();
        host.RunFrames(2);
        Assert.False(host.Preferences.IsDirty);
    }
}
