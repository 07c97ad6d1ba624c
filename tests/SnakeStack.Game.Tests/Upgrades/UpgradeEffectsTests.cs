using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Economy.Upgrades;
using SnakeStack.Game.Scenes;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Upgrades;

public sealed class UpgradeEffectsTests
{
    [Theory]
    // Power → extra undos, coin factor
    [InlineData(0.0, 0, 1.0)]
    [InlineData(1.0, 1, 1.0)]
    [InlineData(1.2, 1, 1.2)]
    [InlineData(3.99, 3, 3.99)]
    [InlineData(-2.0, 0, 1.0)]
    [InlineData(double.NaN, 0, 1.0)]
    [InlineData(1e9, 100, 100.0)]
    public void Power_reads_as_whole_extra_undos_and_as_a_coin_factor_never_below_one(double power, int undos, double factor)
    {
        Assert.Equal(undos, UpgradeEffects.ExtraUndosFor(power));
        Assert.Equal(factor, UpgradeEffects.CoinFactorFor(power), 9);
    }

    [Fact]
    public void An_eaten_snake_pays_the_bonus_on_top_and_an_undo_takes_it_back_with_the_rest()
    {
        var farGoal = Tests.Board.BoardStage.Level(Tests.Board.BoardStage.Data(Game.Model.SnakeType.TypeD, 12));
        int Paid(bool withBonus)
        {
            using var stage = TestGame.Board(farGoal, [[(Game.Model.SnakeType.TypeC, 1), (Game.Model.SnakeType.TypeA, 1)], [(Game.Model.SnakeType.TypeA, 3), (Game.Model.SnakeType.TypeA, 2), (Game.Model.SnakeType.TypeA, 1)]], allActive: true);
            using var coins = new Tests.Board.CoinCounter();
            if (withBonus) coins.Bonus = static paid => paid;
            stage.Move(0, 1, 1);
            stage.Host.AdvanceTime(4f);
            var paid = coins.Coins;
            Assert.True(stage.Board.Undo());
            stage.Settle();
            Assert.Equal(0, coins.Coins);
            return paid;
        }
        var plain = Paid(withBonus: false);
        Assert.True(plain > 0);
        // The same seed pays the same pieces; a bonus equal to the pay doubles it.
        Assert.Equal(2 * plain, Paid(withBonus: true));
    }

    [Theory]
    // Snake Charm level, Golden Scales level → undos the next board gets, bonus on an eaten snake that paid 10
    [InlineData(1, 0, 5, 0)]
    [InlineData(4, 0, 8, 0)]
    [InlineData(1, 1, 5, 2)]
    [InlineData(1, 3, 5, 7)]
    public void Bought_levels_give_the_next_board_more_undos_and_merges_more_coins(int charm, int scales, int undos, int bonus)
    {
        using var host = TestHosts.Create();
        host.Preferences.SetInt("Upgrade1", charm);
        host.Preferences.SetInt("Upgrade2", scales);
        TestGame.StartOn(host, new GameLaunchOptions { Level = 9 }, portrait: true);
        var session = PlayFromMenu(host);
        Assert.Equal(undos, session.Journal.Remaining);
        Assert.Equal(bonus, UpgradeEffects.MergeBonus(10));
    }

    [Fact]
    public void Reading_what_a_merge_earns_allocates_nothing()
    {
        using var host = TestHosts.Create();
        host.Preferences.SetInt("Upgrade2", 2);
        TestGame.StartOn(host, new GameLaunchOptions { Level = 9 }, portrait: true);
        UpgradeEffects.MergeBonus(10);

        // Every eaten snake asks this in play, where a frame must build no garbage.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var bonus = UpgradeEffects.MergeBonus(10) + UpgradeEffects.ExtraUndos + UpgradeEffects.WinCoins;
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(bonus > 0);
    }

    [Theory]
    // Golden Scales level → coins the decision of a won level pays on top (5 + 5 a level)
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(3, 15)]
    public void Golden_scales_pays_coins_for_every_level_won(int scales, int winCoins)
    {
        using var host = TestHosts.Create();
        host.Preferences.SetInt("Upgrade2", scales);
        TestGame.StartOn(host, new GameLaunchOptions { Level = 9 }, portrait: true);
        var session = PlayFromMenu(host);
        var before = CurrencyManager.GetAmount(CurrencyType.Coin);
        GameManager.LevelCompleted();
        Assert.Equal(winCoins, CurrencyManager.GetAmount(CurrencyType.Coin) - before);
    }
}
