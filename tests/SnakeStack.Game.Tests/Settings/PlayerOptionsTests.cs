using SnakeStack.Engine;
using SnakeStack.Engine.Diagnostics;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Tests.Audio;
using SnakeStack.Game.Tests.Ui;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Settings;
using SnakeStack.Game.Visuals;
using static SnakeStack.Game.Tests.TestGame;

namespace SnakeStack.Game.Tests.Settings;

public sealed class PlayerOptionsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "snakestack-options-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>What is in the store before the game starts (null: nothing; a string: a value of the wrong kind) and what the game reads.</summary>
    public static TheoryData<PlayerOption, object?, int> StoredValues => new()
    {
        { PlayerOption.AnimationSpeed, null, 100 },
        { PlayerOption.AnimationSpeed, 150, 150 },
        { PlayerOption.AnimationSpeed, 200, 200 },
        { PlayerOption.AnimationSpeed, 175, 100 },
        { PlayerOption.AnimationSpeed, "fast", 100 },
        { PlayerOption.ReducedMotion, null, 0 },
        { PlayerOption.ReducedMotion, 1, 1 },
        { PlayerOption.ReducedMotion, 7, 0 },
        { PlayerOption.HighContrast, null, 0 },
        { PlayerOption.HighContrast, 1, 1 },
        { PlayerOption.NumberSize, null, 1 },
        { PlayerOption.NumberSize, 0, 0 },
        { PlayerOption.NumberSize, 2, 2 },
        { PlayerOption.NumberSize, -1, 1 },
        { PlayerOption.Fullscreen, null, 0 },
        { PlayerOption.Fullscreen, 1, 1 },
        { PlayerOption.VSync, null, 1 },
        { PlayerOption.VSync, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_stored_option_is_read_at_start_up_and_one_not_offered_reads_as_the_default(PlayerOption option, object? stored, int expected)
    {
        var key = PlayerOptions.Of(option).Key;
        using (var writer = TestHosts.Create(dataFolder: folder))
        {
            if (stored is int n) writer.Preferences.SetInt(key, n);
            else if (stored is string s) writer.Preferences.SetString(key, s);
        }

        using var game = new FeedbackTestGame(folder).Start();

        Assert.Equal(expected, PlayerOptions.Get(option));
        Assert.Equal(PlayerOptions.Get(PlayerOption.AnimationSpeed) / 100f, game.Host.Time.GameSpeed);
        var readAsStored = stored is null || Equals(stored, expected);
        Assert.Equal(!readAsStored, game.Host.Log.Recent.Any(e => e.Level >= LogLevel.Warning && e.Message.Contains(key)));
    }

    [Fact]
    public void Every_option_is_stored_as_chosen_and_survives_a_restart()
    {
        using (var first = new FeedbackTestGame(folder).Start())
        {
            foreach (var d in PlayerOptions.Definitions) PlayerOptions.Set(d.Option, d.Values[^1]);
        }

        using var second = new FeedbackTestGame(folder).Start();
        foreach (var d in PlayerOptions.Definitions) Assert.Equal(d.Values[^1], PlayerOptions.Get(d.Option));
        Assert.Equal(2f, second.Host.Time.GameSpeed);
    }

    [Fact]
    public void A_value_an_option_does_not_offer_is_refused_and_nothing_is_stored()
    {
        using var game = new FeedbackTestGame().Start();

        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerOptions.Set(PlayerOption.AnimationSpeed, 300));
        Assert.False(game.Host.Preferences.HasKey(PlayerOptions.Of(PlayerOption.AnimationSpeed).Key));
    }

    [Fact]
    public void Every_value_the_more_page_shows_reads_in_capitals_as_ON_and_OFF_do()
    {
        using var host = TestGame.Start(portrait: true);
        UiTestGame.ToMainMenu(host);
        var menu = Find<UiSettingsPanel>(host);
        var page = Find<UiOptionsPage>(host);
        menu.Open();
        host.AdvanceTime(0.3f);
        UiTestGame.Tap(host, page.openButton!);
        host.AdvanceTime(0.3f);
        foreach (var definition in PlayerOptions.Definitions)
        {
            var row = Row(page, definition.Option);
            var shown = new List<string>();
            foreach (var _ in definition.Values)
            {
                shown.Add(row.valueText!.Text);
                UiTestGame.Tap(host, row.button!);
            }
            Assert.Equal(definition.Texts.Order(), shown.Order());
            Assert.All(shown, text => Assert.Equal(text.ToUpperInvariant(), text));
        }
    }

    [Fact]
    public void The_more_page_steps_each_option_through_the_pointer_and_the_game_follows_at_once()
    {
        var host = TestGame.Start(portrait: true);
        try
        {
            UiTestGame.ToMainMenu(host);
            var menu = Find<UiSettingsPanel>(host);
            var page = Find<UiOptionsPage>(host);
            menu.Open();
            host.AdvanceTime(0.3f);
            UiTestGame.Tap(host, page.openButton!);
            host.AdvanceTime(0.3f);
            Assert.True(page.IsOpen);

            UiTestGame.Tap(host, Row(page, PlayerOption.AnimationSpeed).button!);
            UiTestGame.Tap(host, Row(page, PlayerOption.HighContrast).button!);
            UiTestGame.Tap(host, Row(page, PlayerOption.NumberSize).button!);

            Assert.Equal("1.5×", Row(page, PlayerOption.AnimationSpeed).valueText!.Text);
            Assert.Equal(150, host.Preferences.GetInt("AnimationSpeed"));
            Assert.Equal(1.5f, host.Time.GameSpeed);
            Assert.Equal(HighContrastTheme.Theme.Background, CameraManager.MainCamera!.BackgroundColor);
            var red = ColorManager.GetSnakeColor(SnakeType.TypeA)!;
            Assert.Equal(SnakePalette.ColorOf(SnakeType.TypeA, highContrast: true), red.BodyMaterial.Color);
            Assert.Equal(red.BodyMaterial.Color, red.BodyMaterialDeactive!.Color);
            Assert.Equal("LARGE", Row(page, PlayerOption.NumberSize).valueText!.Text);

            UiTestGame.Tap(host, page.backButton!);
            Assert.False(page.IsOpen);
            menu.Close();
            host.RunFrames(1);
            Assert.Equal(host.Time.UnscaledDeltaTime * 1.5f, host.Time.DeltaTime, 5);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_cuts_the_camera_skips_the_shake_and_shortens_fades(bool reduced)
    {
        using var game = new FeedbackTestGame().Start();
        PlayerOptions.Set(PlayerOption.ReducedMotion, reduced ? 1 : 0);
        var brain = Find<CameraBrain>(game.Host);

        CameraManager.ChangeCamera(CameraType.Win);
        game.Host.RunFrames(1);
        CameraManager.Shake(1f, 1f);

        Assert.Equal(!reduced, brain.IsBlending);
        Assert.Equal(!reduced, game.Host.Tweens.IsTweening(CameraManager.ShakeTweenId));
        Assert.Equal(reduced ? PlayerOptions.ShortFadeSeconds : 0.5f, PlayerOptions.Fade(0.5f));
    }

    private static UiOptionRow Row(UiOptionsPage page, PlayerOption option) => page.rows.Single(r => r.option == option);
}
