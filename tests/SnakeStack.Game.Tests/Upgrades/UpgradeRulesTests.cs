using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Economy.Upgrades;
using SnakeStack.Game.Model;
using SnakeStack.Game.Tests.Economy;

using PriceRule = SnakeStack.Game.Economy.Upgrades.TovikUpgrade.PriceIncreaseType;
using PropertyType = SnakeStack.Game.Economy.Upgrades.TovikUpgradeProperty.PropertyType;

namespace SnakeStack.Game.Tests.Upgrades;

public sealed class UpgradeRulesTests
{
    [Theory]
    [InlineData(PriceRule.Linear, 1, 100)]
    [InlineData(PriceRule.Linear, 2, 150)]
    [InlineData(PriceRule.Linear, 3, 200)]
    [InlineData(PriceRule.Exponential, 1, 100)]
    [InlineData(PriceRule.Exponential, 2, 150)]
    [InlineData(PriceRule.Exponential, 3, 225)]
    [InlineData(PriceRule.Selected, 1, 10)]
    [InlineData(PriceRule.Selected, 3, 40)]
    [InlineData(PriceRule.Selected, 5, 40)]
    [InlineData(PriceRule.Fixed, 1, 100)]
    [InlineData(PriceRule.Fixed, 7, 100)]
    [InlineData(PriceRule.Custom, 1, 100)]
    [InlineData(PriceRule.Custom, 3, 300)]
    [InlineData(PriceRule.Custom, 9, 500)]
    public void Each_price_rule_prices_the_level(PriceRule rule, int level, double price)
    {
        using var world = EconomyWorld.Create(withCounter: false);
        var upgrade = Upgrade(rule);
        upgrade.CurrentLevel = level;

        Assert.Equal(price, upgrade.CurrentPrice, 3);
    }

    [Fact]
    public void A_locked_upgrade_costs_its_unlock_price_and_gives_nothing_until_bought()
    {
        using var world = EconomyWorld.Create(withCounter: false);
        var upgrade = Upgrade(PriceRule.Linear, unlockable: true);
        CurrencyManager.Amount = 1000;

        Assert.Equal(0, upgrade.CurrentLevel);
        Assert.Equal(70, upgrade.CurrentPrice);
        Assert.Equal(0, upgrade.CurrentPower);
        Assert.Equal(0, upgrade.GetPropertyCurrentValue(PropertyType.PropertySecond));

        Assert.True(upgrade.TryPurchase());
        Assert.Equal(930, CurrencyManager.Amount);
        Assert.Equal(1, upgrade.CurrentLevel);
        Assert.Equal(100, upgrade.CurrentPrice);
        Assert.Equal(2, upgrade.CurrentPower);
        Assert.Equal(10, upgrade.GetPropertyCurrentValue(PropertyType.PropertySecond));
    }

    [Theory]
    [InlineData(150, true, 0, 3)]
    [InlineData(149.5, false, 149.5, 2)]
    [InlineData(1000, true, 850, 3)]
    public void A_purchase_needs_the_whole_price(double coins, bool bought, double coinsAfter, int levelAfter)
    {
        using var world = EconomyWorld.Create(withCounter: false);
        var upgrade = Upgrade(PriceRule.Linear);
        upgrade.CurrentLevel = 2;
        CurrencyManager.Amount = coins;

        Assert.Equal(bought, upgrade.CanAfford);
        Assert.Equal(bought, upgrade.TryPurchase());
        Assert.Equal(coinsAfter, CurrencyManager.Amount);
        Assert.Equal(levelAfter, upgrade.CurrentLevel);
    }

    [Fact]
    public void No_level_is_sold_past_the_maximum()
    {
        using var world = EconomyWorld.Create(withCounter: false);
        var upgrade = Upgrade(PriceRule.Fixed);
        upgrade.CurrentLevel = upgrade.maxLevel;
        CurrencyManager.Amount = 1000;

        Assert.False(upgrade.CanUpgrade);
        Assert.False(upgrade.TryPurchase());
        Assert.Equal(1000, CurrencyManager.Amount);
    }

    [Fact]
    public void A_bought_level_is_there_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("snakestack-upgrades-").FullName;
        try
        {
            using (var world = EconomyWorld.Create(dataFolder: folder, withCounter: false))
            {
                CurrencyManager.Amount = 1000;
                Assert.True(Upgrade(PriceRule.Linear).TryPurchase());
            }
            using var again = EconomyWorld.Create(dataFolder: folder, withCounter: false);
            Assert.Equal(2, Upgrade(PriceRule.Linear).CurrentLevel);
            Assert.Equal(2, again.Host.Preferences.GetInt("Upgrade1"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_resettable_upgrade_falls_back_on_the_next_game_level()
    {
        using var world = EconomyWorld.Create(level: 4, withCounter: false);
        var upgrade = Upgrade(PriceRule.Linear);
        upgrade.isResetable = true;
        upgrade.CurrentLevel = 3;
        Assert.Equal(3, upgrade.CurrentLevel);

        SaveData.CurrentLevel = 5;

        Assert.Equal(1, upgrade.CurrentLevel);
        Assert.Equal(5, world.Host.Preferences.GetInt("UpgradeLastSavedLevelKeyUpgrade1"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void An_upgrade_is_offered_from_its_game_level_on(int gameLevel, bool available)
    {
        using var world = EconomyWorld.Create(level: gameLevel, withCounter: false);
        var upgrade = Upgrade(PriceRule.Linear);
        upgrade.availableAtLevel = 2;

        Assert.Equal(available, upgrade.IsAvailable);
    }

    /// <summary>Base 100, +50 a level, ×1.5 a level, prices 10, 20, 40, a curve through (1, 100) and (5, 500); power 2 +1 a level.</summary>
    private static TovikUpgrade Upgrade(PriceRule rule, bool unlockable = false)
    {
        var upgrade = new TovikUpgrade
        {
            type = TovikUpgrade.UpgradeType.Upgrade1,
            currencyType = CurrencyType.Coin,
            isUnlockable = unlockable,
            maxLevel = 10,
            priceIncreaseType = rule,
            upgradeBasePrice = 100,
            linearPriceIncrease = 50,
            exponentialPriceModifier = 1.5,
            levelPrices = [10, 20, 40],
            customPriceCurve = AnimationCurve.Linear(1f, 100f, 5f, 500f),
            unlockPrice = 70,
            properties =
            [
                new TovikUpgradeProperty { propertyType = PropertyType.Power, upgradeBaseValue = 2, linearValueIncrease = 1 },
                new TovikUpgradeProperty { propertyType = PropertyType.PropertySecond, upgradeBaseValue = 10, linearValueIncrease = 5 },
            ],
        };
        upgrade.AdoptProperties();
        return upgrade;
    }
}
