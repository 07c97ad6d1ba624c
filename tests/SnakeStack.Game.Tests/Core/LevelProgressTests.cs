using System.Text.Json;
using SnakeStack.Engine;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Panels;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Core;

public class LevelProgressTests
{
    /// <summary>A bare host, with the level on the board forgotten as a new game forgets it.</summary>
    private static EngineHost Bare()
    {
        var host = TestHosts.Create();
        GameStatics.Reset();
        return host;
    }

    [Theory]
    // current level, level replayed (none: the current one), stars won → current level after, next level to play
    [InlineData(4, null, 2, 5, 5)]
    [InlineData(4, 1, 3, 4, 4)]
    [InlineData(4, 3, 1, 4, 4)]
    [InlineData(0, null, 0, 1, 1)]
    public void A_win_makes_the_next_level_current_and_a_replay_never_moves_it_back_and_goes_on_to_it(int current, int? replayed, int stars, int currentAfter, int nextToPlay)
    {
        using var host = Bare();
        SaveData.CurrentLevel = current;
        if (replayed is { } level) LevelProgress.Replay(level);
        LevelProgress.BeginLevel();
        var played = LevelProgress.PlayedLevel;

        LevelProgress.RecordWin();
        LevelProgress.RecordStars(stars);
        Assert.Equal(currentAfter, SaveData.CurrentLevel);
        Assert.Equal(played, LevelProgress.PlayedLevel);
        Assert.Equal(stars, LevelProgress.BestStars(played));

        LevelProgress.MoveOn();
        Assert.Equal(currentAfter, SaveData.CurrentLevel);
        Assert.Equal(nextToPlay, LevelProgress.NextToPlay);
    }

    [Fact]
    public void Best_stars_keep_the_best_win_and_a_damaged_value_reads_in_range()
    {
        using var host = Bare();
        SaveData.CurrentLevel = 3;
        LevelProgress.Replay(1);
        LevelProgress.BeginLevel();
        LevelProgress.RecordStars(2);
        LevelProgress.RecordStars(1);
        Assert.Equal(2, LevelProgress.BestStars(1));
        LevelProgress.RecordStars(3);
        Assert.Equal(3, LevelProgress.BestStars(1));

        host.Preferences.SetInt(LevelProgress.BestStarsKey + 2, 9);
        host.Preferences.SetString(LevelProgress.BestStarsKey + 0, "lots");
        Assert.Equal(3, LevelProgress.BestStars(2));
        Assert.Equal(0, LevelProgress.BestStars(0));
        Assert.Equal(3, LevelProgress.BestStars(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelProgress.RecordStars(4));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Only_a_level_reached_can_be_played_again(int level)
    {
        using var host = Bare();
        SaveData.CurrentLevel = 3;
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelProgress.Replay(level));
        Assert.Equal(3, LevelProgress.NextToPlay);
    }

    [Fact]
    public void A_win_is_on_disk_the_moment_the_level_is_decided_and_a_restart_on_the_win_card_keeps_it()
    {
        var folder = Directory.CreateTempSubdirectory("snakestack-progress-").FullName;
        try
        {
            using (var host = TestGame.Start(new GameLaunchOptions { Level = 2 }, dataFolder: folder))
            {
                ToMainMenu(host);
                GameManager.GameStarted();
                host.RunFrames(5);
                GameManager.LevelCompleted();
                // Nothing after the decision: not a frame, not the card's NEXT.
                using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "prefs.json")));
                Assert.Equal(3, saved.RootElement.GetProperty("entries").GetProperty(SaveData.CurrentLevelKey).GetProperty("value").GetInt32());
                Assert.Equal(3, host.Preferences.GetInt(SaveData.CurrentLevelKey));
                Assert.Equal(2, LevelProgress.PlayedLevel);
                host.AdvanceTime(1.5f);
                Assert.Equal("Level 3", Panel<UiPanelLevelComplete>().GetComponentInChildren<UiLevelUpdater>()!.levelText!.Text);
            }
            using var again = TestGame.Start(dataFolder: folder);
            ToMainMenu(again);
            Assert.Equal(3, SaveData.CurrentLevel);
            Assert.Equal(3, LevelProgress.PlayedLevel);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
