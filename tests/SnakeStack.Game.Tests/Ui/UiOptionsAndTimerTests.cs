using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Economy.Score;
using SnakeStack.Game.Model;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Helpers;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

public class UiOptionsAndTimerTests
{
    [Fact]
    public void The_test_timer_counts_seconds_of_play_and_drops_to_zero_when_play_ends()
    {
        using var host = TestGame.Start(portrait: true);
        ToMainMenu(host);
        var text = UIManager.Instance!.Object.GetComponentInChildren<Engine.Ui.UiText>()!;
        var timer = UIManager.Instance.Object.CreateChild("Timer").AddComponent<UiTestTimer>(t => t.timeText = text);
        host.AdvanceTime(1.5f);
        Assert.Equal(0, timer.currentTime);

        GameManager.GameStarted();
        host.AdvanceTime(3.2f);
        Assert.Equal(3, timer.currentTime);
        Assert.Equal("3", text.Text);

        GameManager.CurrentState = GameStates.GameOver;
        host.AdvanceTime(2f);
        Assert.Equal(0, timer.currentTime);
        Assert.Equal("0", text.Text);
    }

    [Fact]
    public void Each_option_hides_its_group_of_texts_and_shows_it_again()
    {
        using var host = TestGame.Start(portrait: true);
        ToMainMenu(host);
        var options = UiOptions.Instance!;
        var coins = options.Object.GetComponentsInChildren<UiCurrency>(includeInactive: true).Where(c => c.CurrencyType == CurrencyType.Coin).ToList();
        var scores = options.Object.GetComponentsInChildren<ScoreUpdater>(includeInactive: true);
        Assert.NotEmpty(coins);

        options.disableCoin = true;
        Assert.All(coins, c => Assert.False(c.Object.ActiveSelf));
        options.disableScore = true;
        Assert.All(scores, s => Assert.False(s.Object.ActiveSelf));

        options.disableCoin = false;
        options.disableScore = false;
        Assert.All(coins, c => Assert.True(c.Object.ActiveSelf));
        Assert.All(scores, s => Assert.True(s.Object.ActiveSelf));
    }
}
