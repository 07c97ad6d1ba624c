using SnakeStack.Game.Core;
using SnakeStack.Game.DevTools;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Tests.Audio;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Settings;
using static SnakeStack.Game.Tests.TestGame;

namespace SnakeStack.Game.Tests.Settings;

public class SettingsManagerTests
{
    [Theory]
    [InlineData(1080, 1920, false, false)]
    [InlineData(1536, 2048, true, false)]
    [InlineData(1125, 2436, false, true)]
    [InlineData(1000, 2000, false, false)]
    [InlineData(1000, 1500, false, false)]
    public void Screen_shape_flags_come_from_the_ratio_at_creation(int width, int height, bool tablet, bool tall)
    {
        using var host = TestHosts.Create();
        host.Input.SetScreen(width, height);
        StartBare<SettingsManager>(host);
        host.Input.SetScreen(height, width);
        host.RunFrames(1);
        Assert.Equal(tablet, SettingsManager.IsIpad);
        Assert.Equal(tall, SettingsManager.IsIPhoneX);
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(null, true, true)]
    [InlineData(0, true, true)]
    public void Developer_mode_comes_from_the_stored_switch_or_the_launch_option(int? stored, bool launchFlag, bool expected)
    {
        using var game = new FeedbackTestGame();
        if (stored is { } value) game.Host.Preferences.SetInt(SettingsManager.DevModeKey, value);
        game.Start(new GameLaunchOptions { DeveloperMode = launchFlag });

        Assert.Equal(expected, SettingsManager.DevMode);
        Assert.Equal(expected, TryFind<DeveloperConsole>(game.Host) is not null);
        Assert.Equal(expected, Find<UiPausePanel>(game.Host).Object.ActiveSelf);
        // The launch option is for this run only: it stores nothing.
        Assert.Equal(stored is not null, game.Host.Preferences.HasKey(SettingsManager.DevModeKey));
    }

    [Fact]
    public void A_stored_switch_beats_the_authored_default_across_restarts()
    {
        var folder = Path.Combine(Path.GetTempPath(), "snakestack-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new FeedbackTestGame(folder).Start())
            {
                var manager = SettingsManager.Instance!;
                manager.devMode = true;
                Assert.True(SettingsManager.DevMode);
                SettingsManager.DevMode = false;
            }
            using var second = new FeedbackTestGame(folder).Start();
            SettingsManager.Instance!.devMode = true;
            Assert.False(SettingsManager.DevMode);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_console_options_read_and_write_the_level_and_the_state_and_say_what_changed()
    {
        using var game = new FeedbackTestGame().Start(new GameLaunchOptions { DeveloperMode = true });
        var console = Find<DeveloperConsole>(game.Host);
        var changed = new List<string?>();
        console.options.PropertyChanged += (_, e) => changed.Add(e.PropertyName);

        console.ChangeLevel(2);
        console.ChangeLevel(-5);
        console.ChangeState(1);
        Assert.Equal(0, SaveData.CurrentLevel);
        Assert.Equal(GameStates.Gameplay, GameManager.CurrentState);
        Assert.Equal(["Level", "Level", "CurrentGameState"], changed);

        console.ToggleFold();
        game.Host.RunFrames(1);
        Assert.Equal("Level 1", console.levelText!.Text);
        Assert.Equal("Gameplay", console.stateText!.Text);
    }

    [Fact]
    public void Remote_values_are_their_defaults_without_a_service_and_the_service_answer_with_one()
    {
        Assert.Null(RemoteConfigManager.remoteConfigService);
        RemoteConfigManager.Initialize();
        Assert.Null(RemoteConfigManager.remoteConfigService);
        Assert.Equal(RemoteSettings.DefaultTestRemoteValue, new RemoteSettings().TestRemoteValue);
        Assert.Equal(9, new RemoteSettings(9).TestRemoteValue);
        try
        {
            RemoteConfigManager.remoteConfigService = new FixedService();
            Assert.Equal(42, new RemoteSettings(9).TestRemoteValue);
        }
        finally
        {
            RemoteConfigManager.remoteConfigService = null;
        }
    }

    private sealed class FixedService : IRemoteConfigService
    {
        public string Get(string key, string def) => def;
        public int GetInt(string key, int def) => key == RemoteSettings.TestRemoteValueKey ? 42 : def;
        public long GetLong(string key, long def) => def;
        public bool GetBool(string key, bool def) => def;
        public float GetFloat(string key, float def) => def;
        public double GetDouble(string key, double def) => def;
    }
}
