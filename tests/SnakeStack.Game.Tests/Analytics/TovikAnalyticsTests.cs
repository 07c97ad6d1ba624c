using System.Text.Json;
using SnakeStack.Engine.Diagnostics;
using SnakeStack.Game.Core;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Tests.Audio;
using Tovik.Analytics;

namespace SnakeStack.Game.Tests.Analytics;

public class TovikAnalyticsTests
{
    [Fact]
    public void The_game_flow_reports_menu_start_fail_and_complete_with_the_saved_level_plus_one()
    {
        using var game = FeedbackTestGame.WithDataFolder().Start(new GameLaunchOptions { Level = 6 });
        GameManager.GameStarted();
        GameManager.GameOver();
        GameManager.LevelCompleted();

        var events = File.ReadAllLines(Path.Combine(game.Host.PersistentDataPath!, AnalyticsLogFile.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .ToList();
        Assert.Equal(["mainMenuLoaded", "levelStarted", "levelFailed", "levelCompleted"], events.Select(e => e.GetProperty("event").GetString()));
        Assert.Equal(7, events[1].GetProperty("level").GetInt32());
        Assert.False(events[2].TryGetProperty("level", out _));
        Assert.True(game.Host.Log.Contains("TovikAnalytics.LevelEvent(type: LevelStarted, levelNumber: 7)"));
        Assert.True(game.Host.Log.Contains("TovikAnalytics.LevelEvent(type: LevelFailed, levelNumber: 7)"));
        Assert.True(game.Host.Log.Contains("TovikAnalytics.Velmar.LevelEvent(type: LevelCompleted, levelNumber: 7)"));
        Assert.True(game.Host.Log.Contains("TovikAnalytics.InitializeSDK()"));
    }

    [Theory]
    [InlineData(7, "Level_007")]
    [InlineData(123, "Level_123")]
    [InlineData(1234, "Level_1234")]
    public void A_progression_is_reported_as_complete_under_the_padded_level_name(int level, string name)
    {
        using var game = new FeedbackTestGame().Start();
        var sdk = UseRecorder();
        TovikAnalytics.ProgressionEvent(level, 120);
        Assert.Equal([$"progression Complete {name} 120"], sdk.Calls);
    }

    [Theory]
    [InlineData(0f, "resource Source Coin 0 CoinType coin_id")]
    [InlineData(-5f, "resource Sink Coin -5 CoinType coin_id")]
    public void A_resource_is_a_sink_only_when_negative_and_keeps_its_sign(float amount, string expected)
    {
        using var game = new FeedbackTestGame().Start();
        var sdk = UseRecorder();
        TovikAnalytics.ResourceEvent(amount, "Coin", "coin_id", "CoinType");
        Assert.Equal([expected], sdk.Calls);
    }

    [Fact]
    public void Events_without_a_handler_are_only_logged()
    {
        using var game = new FeedbackTestGame().Start();
        var sdk = UseRecorder();
        TovikAnalytics.SendEvent("bonus", 3);
        TovikAnalytics.SendUpgradeEvent("Speed", 2);
        TovikAnalytics.SendUnlockEvent("Skin", 1);
        Assert.Empty(sdk.Calls);
        Assert.True(game.Host.Log.Contains("TovikAnalytics.SendEvent(eventName: bonus, levelNumber: 3)"));
        Assert.True(game.Host.Log.Contains("TovikAnalytics.SendUpgradeEvent(upgradeName: Speed, upgradeLevel: 2)"));
        Assert.True(game.Host.Log.Contains("TovikAnalytics.SendUnlockEvent(unlockName: Skin, index: 1)"));
    }

    [Theory]
    [InlineData("/dev/null")]
    [InlineData("a file elsewhere")]
    public void A_link_planted_in_place_of_the_log_file_is_not_followed(string target)
    {
        var folder = Directory.CreateTempSubdirectory("snakestack-analytics-");
        try
        {
            if (target != "/dev/null")
            {
                target = Path.Combine(folder.FullName, "elsewhere.txt");
                File.WriteAllText(target, "not the game's");
            }
            File.CreateSymbolicLink(Path.Combine(folder.FullName, AnalyticsLogFile.FileName), target);
            var log = new Log { EchoToConsole = false };
            var file = new AnalyticsLogFile(folder.FullName, log);

            file.LevelStarted(1);
            file.LevelCompleted();

            if (target != "/dev/null") Assert.Equal("not the game's", File.ReadAllText(target));
            var warning = Assert.Single(log.Recent);
            Assert.Contains("it is a link", warning.Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_warns_once_until_it_can_again()
    {
        var folder = Directory.CreateTempSubdirectory("snakestack-analytics-");
        try
        {
            var log = new Log { EchoToConsole = false, MinimumLevel = LogLevel.Debug };
            var file = new AnalyticsLogFile(folder.FullName, log);
            // A folder where the file should be makes every append fail, as a full disk does.
            var blocker = Directory.CreateDirectory(Path.Combine(folder.FullName, AnalyticsLogFile.FileName));
            for (var i = 0; i < 3; i++) file.LevelStarted(i);
            blocker.Delete();
            file.LevelCompleted();
            Directory.Delete(folder.FullName, recursive: true);
            file.LevelFailed();

            Assert.Equal(2, log.WarningCount);
            Assert.Contains(log.Recent, e => e.Level == LogLevel.Info && e.Message.Contains("written to") && e.Message.Contains("again"));
        }
        finally
        {
            if (Directory.Exists(folder.FullName)) folder.Delete(recursive: true);
        }
    }

    private static RecordingSdk UseRecorder()
    {
        var analytics = TovikAnalytics.Instance!;
        var sdk = new RecordingSdk();
        analytics.allMethods.Clear();
        analytics.allMethods.AddRange(new VelmarAnalytics(sdk, analytics.Log).Handlers);
        return sdk;
    }

    private sealed class RecordingSdk : IVelmarSdk
    {
        public List<string> Calls { get; } = new();

        public void MainMenuLoaded() => Calls.Add("mainMenuLoaded");
        public void GameplayStarted() => Calls.Add("gameplayStarted");
        public void LevelStarted(int levelNumber) => Calls.Add($"levelStarted {levelNumber}");
        public void LevelFailed() => Calls.Add("levelFailed");
        public void LevelCompleted() => Calls.Add("levelCompleted");
        public void TutorialStepStarted(string tutorialStep) => Calls.Add($"tutorialStepStarted {tutorialStep}");
        public void TutorialStepFailed() => Calls.Add("tutorialStepFailed");
        public void TutorialStepCompleted() => Calls.Add("tutorialStepCompleted");
        public void TrackResourceEvent(VelmarResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
            Calls.Add(FormattableString.Invariant($"resource {flow} {currency} {amount} {itemType} {itemId}"));
        public void TrackProgressionEvent(VelmarProgressionStatus status, string progression, int score) => Calls.Add($"progression {status} {progression} {score}");
    }
}
