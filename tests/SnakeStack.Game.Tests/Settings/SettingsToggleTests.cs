using System.Numerics;
using SnakeStack.Game.Audio;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Tests.Audio;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Settings;
using static SnakeStack.Game.Tests.TestGame;

namespace SnakeStack.Game.Tests.Settings;

public class SettingsToggleTests
{
    [Fact]
    public void Each_toggle_switches_its_feature_at_once_and_is_read_back_after_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "snakestack-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new FeedbackTestGame(folder).Start())
            {
                var settings = Find<SettingsUI>(first.Host);
                Assert.True(settings.isHapticOn && settings.isSoundOn && settings.isMusicOn);
                settings.OnHapticButtonClick();
                settings.OnSoundButtonClick();
                settings.OnMusicButtonClick();
                Assert.False(HapticManager.IsHapticEnabled);
                Assert.False(SoundManager.isActive);
                Assert.Null(MusicManager.Instance!.ActiveMusic);
                Assert.Equal(0, TNPrefs.GetInt(HapticManager.HapticKey, 1));
                Assert.Equal(0, TNPrefs.GetInt(SoundManager.SoundKey, 1));
                Assert.Same(settings.soundButton!.offSprite, settings.soundButton.icon!.Sprite);
            }

            using var second = new FeedbackTestGame(folder).Start();
            var menu = Find<UiSettingsPanel>(second.Host);
            menu.Open();
            Assert.All(menu.switches, s => Assert.Equal("OFF", s.stateText!.Text));
            Assert.False(HapticManager.IsHapticEnabled);
            Assert.False(SoundManager.isActive);

            menu.switches[0].button!.Click();
            Assert.True(SoundManager.isActive);
            Assert.Equal("ON", menu.switches[0].stateText!.Text);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_switch_flipped_in_the_pause_menu_shows_its_new_state_in_the_gear_menu_and_back()
    {
        using var game = new FeedbackTestGame().Start();
        var host = game.Host;
        host.RunFrames(1);
        var gear = Find<SettingsUI>(host);
        var pause = Find<UiSettingsPanel>(host);
        var pauseSound = pause.switches.Single(s => s.setting == SettingsSwitch.Sound);

        pause.Open();
        pauseSound.button!.Click();
        pause.Close();
        Assert.Same(gear.soundButton!.offSprite, gear.soundButton.icon!.Sprite);

        gear.OnSettingsButtonClick();
        gear.OnSoundButtonClick();
        Assert.Same(gear.soundButton.onSprite, gear.soundButton.icon.Sprite);
        Assert.Equal("ON", pauseSound.stateText!.Text);
        Assert.True(SoundManager.isActive);
    }

    [Fact]
    public void The_menu_unfolds_turns_round_on_a_quick_second_press_and_folds_on_a_touch_elsewhere()
    {
        using var game = new FeedbackTestGame().Start();
        var host = game.Host;
        host.RunFrames(1);
        var settings = Find<SettingsUI>(host);
        var haptic = settings.hapticButton!.Transform;
        Assert.Equal(Vector3.Zero, haptic.LocalScale);

        settings.OnSettingsButtonClick();
        host.AdvanceTime(0.1f);
        var turned = haptic.LocalScale.X;
        Assert.InRange(turned, 0.01f, 1.5f);
        settings.OnSettingsButtonClick();
        host.RunFrames(1);
        Assert.False(settings.isMenuOn);
        Assert.True(haptic.LocalScale.X <= turned + 0.05f);
        host.AdvanceTime(0.5f);
        Assert.Equal(0f, haptic.LocalScale.X, 3);

        settings.OnSettingsButtonClick();
        host.AdvanceTime(0.5f);
        Assert.Equal(1f, haptic.LocalScale.X, 3);
        host.Input.SetPointer(new Vector2(5f, 5f), true);
        host.RunFrames(1);
        Assert.False(settings.isMenuOn);

        settings.OnSettingsButtonClick();
        settings.Disappear(true, 0f);
        Assert.False(settings.isMenuOn);
        Assert.Equal(Vector3.Zero, haptic.LocalScale);
    }

    public static TheoryData<string, HapticManager.HapticType[]> Presses => new()
    {
        { "gear", [HapticManager.HapticType.LightImpact] },
        { "gear music switch", [] },
        { "pause menu music switch", [] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void One_press_gives_one_click(string pressed, HapticManager.HapticType[] vibrations)
    {
        using var game = new FeedbackTestGame().Start();
        var settings = Find<SettingsUI>(game.Host);
        var menu = Find<UiSettingsPanel>(game.Host);
        // In play: the HUD's gear takes presses only then.
        SnakeStack.Game.Core.GameManager.GameStarted();
        if (pressed.StartsWith("pause", StringComparison.Ordinal)) menu.Open();
        game.Host.AdvanceTime(0.5f);
        game.Vibrations.Clear();
        var button = pressed switch
        {
            "gear" => settings.settingsButton!,
            "gear music switch" => settings.musicButton!.button!,
            _ => menu.switches.Single(s => s.setting == SettingsSwitch.Music).button!,
        };

        button.Click();

        Assert.Equal(["ButtonClick"], game.PlayingEffects());
        Assert.Equal(vibrations, game.Vibrations);
    }
}
