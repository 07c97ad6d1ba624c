using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Model;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Panels;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

public sealed class LevelResultTests
{
    [Theory]
    // deals, par → stars: at par three, one or two over two, more one
    [InlineData(0, 0, 3)]
    [InlineData(1, 0, 2)]
    [InlineData(2, 0, 2)]
    [InlineData(3, 0, 1)]
    [InlineData(1, 1, 3)]
    [InlineData(0, 1, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(4, 1, 1)]
    [InlineData(7, 5, 2)]
    [InlineData(8, 5, 1)]
    public void Stars_go_by_the_deals_against_par_and_the_line_says_the_same(int deals, int par, int stars)
    {
        Assert.Equal(stars, LevelTally.StarsFor(deals, par));
        var line = UiLevelResult.Reason(deals, par);
        Assert.Equal(stars == 3, line.EndsWith("3 stars", StringComparison.Ordinal) && !line.Contains(" for 3 stars", StringComparison.Ordinal));
        Assert.Equal(stars == 2, line.Contains(" for 3 stars", StringComparison.Ordinal));
        Assert.Equal(stars == 1, line.Contains(" for 2 stars", StringComparison.Ordinal));
        Assert.DoesNotContain("PERFECT", line, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    public void The_level_complete_card_gives_stars_for_deals_against_par_says_why_and_shows_the_coins_the_level_earned(int deals, int expectedStars)
    {
        // Level 6 is won with one deal, and no fewer, from its starts: its par is 1.
        using var host = TestGame.Start(5, portrait: true);
        ToMainMenu(host);
        CurrencyManager.CurrencyAdd(40, CurrencyType.Coin);
        GameManager.GameStarted();
        var board = BoardManager.Instance!;
        Assert.True(host.RunUntil(() => board.CanTouch, 60 * 10), "The board never took touches.");
        var coinsAtStart = CurrencyManager.GetAmount(CurrencyType.Coin);
        for (var i = 0; i < deals; i++)
        {
            Assert.Equal(CommandOutcome.Done, board.Session.Deal());
            Assert.True(host.RunUntil(() => board.Session.Phase == BoardPhase.Ready, 60 * 20), "The deal never ended.");
        }
        CurrencyManager.CurrencyAdd(12, CurrencyType.Coin);

        GameManager.LevelCompleted();
        host.AdvanceTime(1.5f);
        Assert.Equal(1, TestGame.Find<LevelTally>(host).Par);
        Assert.Equal(expectedStars, LevelProgress.BestStars(5));

        var result = Panel<UiPanelLevelComplete>().GetComponentInChildren<UiLevelResult>()!;
        Assert.Equal(expectedStars, result.stars.Count(s => s.Color == UiLevelResult.EarnedColor));
        Assert.Equal(UiLevelResult.Reason(deals, 1), result.reasonText!.Text);
        // The 12 given in play, and whatever the dealt snakes' merges paid; nothing from before the level.
        var earned = CurrencyManager.GetAmount(CurrencyType.Coin) - coinsAtStart;
        Assert.True(earned >= 12);
        Assert.Equal($"+{earned:0} coins", result.coinsText!.Text);
    }
    [Fact]
    public void Coins_spent_on_the_start_screen_before_playing_are_not_taken_off_what_the_level_earned()
    {
        using var host = TestGame.Start(0, portrait: true);
        ToMainMenu(host);
        var board = BoardManager.Instance!;
        host.WaitFor("the board behind the start screen to be ready", () => board.CanTouch, 60 * 10);
        // The player buys with the coins they had when the board got ready.
        var had = CurrencyManager.GetAmount(CurrencyType.Coin);
        Assert.True(had > 0);
        Assert.True(CurrencyManager.TrySpend(had, CurrencyType.Coin));
        GameManager.GameStarted();
        CurrencyManager.CurrencyAdd(13, CurrencyType.Coin);

        GameManager.LevelCompleted();
        host.AdvanceTime(1.5f);

        var result = Panel<UiPanelLevelComplete>().GetComponentInChildren<UiLevelResult>()!;
        Assert.Equal("+13 coins", result.coinsText!.Text);
    }
}
