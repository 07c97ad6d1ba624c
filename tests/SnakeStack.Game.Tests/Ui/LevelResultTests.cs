using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Ui;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

public sealed class LevelResultTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    public void The_level_complete_card_gives_stars_for_few_deals_says_why_and_shows_the_coins_the_level_earned(int deals, int expectedStars)
    {
        using var host = TestGame.Start(4, portrait: true);
        ToMainMenu(host);
        CurrencyManager.CurrencyAdd(40, CurrencyType.Coin);
        GameManager.GameStarted();
        var board = BoardManager.Instance!;
        Assert.True(host.RunUntil(() => board.CanTouch, 60 * 10), "The board never took touches.");
        var coinsAtStart = CurrencyManager.GetAmount(CurrencyType.Coin);
        var deal = Panel<UiPanelInGame>().dealButton!;
        for (var i = 0; i < deals; i++)
        {
            Assert.True(host.RunUntil(() => deal.IsPressable && board.CanTouch && !board.IsDealing, 60 * 10), "The deal button never came back.");
            deal.button!.Click();
            Assert.True(host.RunUntil(() => board.CanTouch && !board.IsDealing, 60 * 20), "The deal never ended.");
        }
        CurrencyManager.CurrencyAdd(12, CurrencyType.Coin);

        GameManager.LevelCompleted();
        host.AdvanceTime(1.5f);

        var result = Panel<UiPanelLevelComplete>().GetComponentInChildren<UiLevelResult>()!;
        Assert.Equal(expectedStars, result.stars.Count(s => s.Color == UiLevelResult.EarnedColor));
        Assert.Equal(UiLevelResult.Reason(deals, 0), result.reasonText!.Text);
        // The 12 given in play, and whatever the dealt snakes' merges paid; nothing from before the level.
        var earned = CurrencyManager.GetAmount(CurrencyType.Coin) - coinsAtStart;
        Assert.True(earned >= 12);
        Assert.Equal($"+{earned:0} coins", result.coinsText!.Text);
    }
}
