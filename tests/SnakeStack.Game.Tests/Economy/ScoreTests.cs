using SnakeStack.Engine.Ui;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Score;

namespace SnakeStack.Game.Tests.Economy;

public class ScoreTests
{
    [Fact]
    public void The_best_score_is_kept_when_beaten_and_saved_at_the_level_end()
    {
        var folder = Directory.CreateTempSubdirectory("snakestack-score-").FullName;
        try
        {
            using (var world = EconomyWorld.Create(dataFolder: folder, withCounter: false))
            {
                world.Host.RunFrames(1);
                ScoreManager.Score = 120;
                ScoreManager.Instance!.SaveGains();
                Assert.Equal(120, ScoreManager.BestScore);
                Assert.Equal("120", world.Host.Preferences.GetString(ScoreManager.BestScoreKey));

                world.ReloadGameScene();
                world.Host.RunFrames(1);
                Assert.Equal(0, ScoreManager.Score);
                ScoreManager.Score = 80;
                ScoreManager.Instance!.SaveGains();
                Assert.Equal(120, ScoreManager.BestScore);
            }
            using var reopened = EconomyWorld.Create(dataFolder: folder, withCounter: false);
            Assert.Equal(120, ScoreManager.BestScore);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("-Infinity")]
    [InlineData("Infinity")]
    [InlineData("-3")]
    public void A_damaged_best_score_reads_as_zero_with_a_warning_so_play_can_beat_it_again(string stored)
    {
        using var world = EconomyWorld.Create(withCounter: false);
        world.Host.Preferences.SetString(ScoreManager.BestScoreKey, stored);
        world.ReloadGameScene();
        world.Host.RunFrames(1);

        ScoreManager.Score = 40;
        ScoreManager.Instance!.SaveGains();

        Assert.Equal(40, ScoreManager.BestScore);
        Assert.Contains(world.Host.Log.Recent, e => e.Level == Engine.Diagnostics.LogLevel.Warning && e.Message.Contains(ScoreManager.BestScoreKey));
    }

    [Theory]
    [InlineData(5, 100, new[] { "20", "40", "60", "80", "100" })]
    [InlineData(5, 3, new[] { "0", "0", "0", "0", "3" })]
    [InlineData(1, 100, new[] { "100" })]
    public void An_animated_label_counts_up_in_steps(int step, int score, string[] shown)
    {
        using var world = EconomyWorld.Create(withCounter: false);
        world.Host.RunFrames(1);
        var label = world.Host.CreateObject("Score").AddComponent<UiText>();
        var seen = new List<string>();
        label.Object.AddComponent<ScoreUpdater>(u =>
        {
            u.scoreText = label;
            u.animate = true;
            u.step = step;
        });
        ScoreManager.Score = score;
        seen.Add(label.Text);
        while (label.Text != score.ToString())
        {
            world.Host.RunFrames(1);
            if (label.Text != seen[^1] || seen.Count < step) seen.Add(label.Text);
        }
        Assert.Equal(shown.Distinct(), seen.Distinct());
    }

    [Fact]
    public void The_title_prefixes_changes_but_not_the_first_show()
    {
        using var world = EconomyWorld.Create(withCounter: false);
        world.Host.RunFrames(1);
        ScoreManager.Score = 42;
        var label = world.Host.CreateObject("Score").AddComponent<UiText>();
        label.Object.AddComponent<ScoreUpdater>(u =>
        {
            u.scoreText = label;
            u.addScoreTitle = true;
        });
        Assert.Equal("42", label.Text);
        ScoreManager.Score = 43;
        Assert.Equal("Score:43", label.Text);
    }
}
