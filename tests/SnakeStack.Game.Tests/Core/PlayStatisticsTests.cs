using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Menus;

using Entry = SnakeStack.Game.Model.PlayStatistics.Entry;

namespace SnakeStack.Game.Tests.Core;

public class PlayStatisticsTests
{
    [Theory]
    // W a win, L a loss → won, lost, current streak, best streak, win rate
    [InlineData("", 0, 0, 0, 0, 0.0)]
    [InlineData("WWW", 3, 0, 3, 3, 1.0)]
    [InlineData("WWLW", 3, 1, 1, 2, 0.75)]
    [InlineData("LWWWLL", 3, 3, 0, 3, 0.5)]
    public void Wins_and_losses_keep_the_counts_the_streaks_and_the_win_rate(string results, int won, int lost, int streak, int bestStreak, double winRate)
    {
        using var host = TestHosts.Create();
        foreach (var result in results)
        {
            if (result == 'W') PlayStatistics.RecordWin();
            else PlayStatistics.RecordLoss();
        }
        Assert.Equal(won, PlayStatistics.Get(Entry.LevelsWon));
        Assert.Equal(lost, PlayStatistics.Get(Entry.LevelsLost));
        Assert.Equal(streak, PlayStatistics.Get(Entry.CurrentStreak));
        Assert.Equal(bestStreak, PlayStatistics.Get(Entry.BestStreak));
        Assert.Equal(winRate, PlayStatistics.WinRate, 6);
    }

    [Fact]
    public void A_damaged_entry_costs_only_itself()
    {
        using var host = TestHosts.Create();
        PlayStatistics.RecordWin();
        PlayStatistics.RecordUndo();
        PlayStatistics.RecordChain(4);
        host.Preferences.SetInt(PlayStatistics.Key(Entry.UndosUsed), -3);
        host.Preferences.SetString(PlayStatistics.Key(Entry.HintsUsed), "seven");

        Assert.Equal(0, PlayStatistics.Get(Entry.UndosUsed));
        Assert.Equal(0, PlayStatistics.Get(Entry.HintsUsed));
        Assert.Equal(1, PlayStatistics.Get(Entry.LevelsWon));
        Assert.Equal(4, PlayStatistics.Get(Entry.BestChain));
        PlayStatistics.RecordHint();
        Assert.Equal(1, PlayStatistics.Get(Entry.HintsUsed));
        PlayStatistics.RecordChain(2);
        Assert.Equal(4, PlayStatistics.Get(Entry.BestChain));
    }

    [Fact]
    public void Counts_stop_at_the_largest_int()
    {
        using var host = TestHosts.Create();
        host.Preferences.SetInt(PlayStatistics.Key(Entry.SecondsPlayed), int.MaxValue - 1);
        PlayStatistics.AddSecondsPlayed(5);
        Assert.Equal(int.MaxValue, PlayStatistics.Get(Entry.SecondsPlayed));
    }

    [Fact]
    public void The_longest_chain_is_the_most_snakes_one_column_ate_in_a_row_in_one_action()
    {
        var a = Board.BoardStage.Data(SnakeType.TypeA, 1);
        // Column 1 holds A8, A4, A2 (back to front): an A2 arriving eats down all three.
        var board = new Game.Board.Model.BoardModel([Board.BoardStage.Data(SnakeType.TypeD, 12)], 8,
            [[new StartSnake(a, true)], [new StartSnake(Board.BoardStage.Data(SnakeType.TypeA, 3), true), new StartSnake(Board.BoardStage.Data(SnakeType.TypeA, 2), true), new StartSnake(a, true)]],
            [], new Engine.Runtime.RandomSource(1));
        var outcome = new Game.Board.Model.BoardOutcome();
        board.Apply(new Game.Board.Model.BoardMove(0, 0, 1), outcome);
        Assert.Equal(3, LevelTally.LongestChain(outcome));
    }

    [Theory]
    [InlineData(0, "0m 00s")]
    [InlineData(59, "0m 59s")]
    [InlineData(754, "12m 34s")]
    [InlineData(3600, "1h 00m")]
    [InlineData(90061, "25h 01m")]
    public void Time_played_reads_in_minutes_and_seconds_then_hours_and_minutes(int seconds, string expected) =>
        Assert.Equal(expected, UiStatisticsCard.Duration(seconds));
}
