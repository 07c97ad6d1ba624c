using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;

namespace SnakeStack.Game.Tests.Economy;

public class CurrencyManagerTests
{
    [Fact]
    public void A_new_game_on_the_first_level_is_granted_the_start_coins_once()
    {
        using var world = EconomyWorld.Create(withCounter: false);
        Assert.Equal(EconomyContent.CoinStartAmount, CurrencyManager.GetAmount(CurrencyType.Coin));
        Assert.Equal(1, world.Host.Preferences.GetInt("CurrencyCoinisStart"));
        Assert.Equal(0, CurrencyManager.GetAmount(CurrencyType.Money));
        Assert.False(world.Host.Preferences.HasKey("CurrencyMoneyisStart"));

        CurrencyManager.CurrencyAdd(-20, CurrencyType.Coin);
        world.ReloadGameScene();
        Assert.Equal(EconomyContent.CoinStartAmount - 20, CurrencyManager.GetAmount(CurrencyType.Coin));
    }

    [Fact]
    public void A_player_past_the_first_level_is_granted_nothing()
    {
        using var world = EconomyWorld.Create(level: 3, withCounter: false);
        Assert.Equal(0, CurrencyManager.GetAmount(CurrencyType.Coin));
        Assert.False(world.Host.Preferences.HasKey("CurrencyCoinisStart"));
    }

    [Fact]
    public void Adds_and_spends_store_at_once_and_raise_both_notifications()
    {
        using var world = EconomyWorld.Create(withCounter: false);
        var changes = new List<(Transform? Sender, double Amount, CurrencyFlowObjectType Kind, CurrencyType Type)>();
        var stored = new List<CurrencyType?>();
        CurrencyManager.OnCurrencyChange += (s, a, k, t) => changes.Add((s, a, k, t));
        CurrencyManager.OnCurrencyValueChanged += stored.Add;

        CurrencyManager.CurrencyAdd(12, CurrencyType.Coin);
        CurrencyManager.CurrencyAdd(-30, CurrencyType.Coin);

        Assert.Equal(EconomyContent.CoinStartAmount - 18, CurrencyManager.GetAmount(CurrencyType.Coin));
        Assert.Equal(12, CurrencyManager.GetSessionAmount(CurrencyType.Coin));
        Assert.Equal([CurrencyType.Coin, CurrencyType.Coin], stored);
        Assert.Equal([(null, 12, CurrencyFlowObjectType.UiSprite, CurrencyType.Coin), (null, -30, CurrencyFlowObjectType.UiSprite, CurrencyType.Coin)], changes);
    }

    [Fact]
    public void An_amount_with_a_sender_is_only_announced_and_no_flow_counter_means_it_is_never_stored()
    {
        using var world = EconomyWorld.Create(withCounter: false);
        var stored = 0;
        CurrencyFlowObjectType? kind = null;
        CurrencyManager.OnCurrencyValueChanged += _ => stored++;
        CurrencyManager.OnCurrencyChange += (_, _, k, _) => kind = k;

        CurrencyManager.CurrencyAddFlow(5, world.Sender, CurrencyType.Coin);
        world.Host.AdvanceTime(3f);

        Assert.Equal(CurrencyFlowObjectType.UiSprite, kind);
        Assert.Equal(0, stored);
        Assert.Equal(EconomyContent.CoinStartAmount, CurrencyManager.GetAmount(CurrencyType.Coin));
        Assert.Equal(0, CurrencyManager.GetSessionAmount(CurrencyType.Coin));
    }

    [Fact]
    public void A_spend_beyond_the_balance_is_refused_and_changes_nothing()
    {
        using var world = EconomyWorld.Create(withCounter: false);
        var raised = 0;
        CurrencyManager.OnCurrencyChange += (_, _, _, _) => raised++;

        Assert.False(CurrencyManager.TrySpend(EconomyContent.CoinStartAmount + 1, CurrencyType.Coin));
        Assert.Equal(0, raised);
        Assert.True(CurrencyManager.TrySpend(EconomyContent.CoinStartAmount, CurrencyType.Coin));
        Assert.Equal(0, CurrencyManager.GetAmount(CurrencyType.Coin));
        Assert.Equal(1, raised);
        Assert.Throws<ArgumentOutOfRangeException>(() => CurrencyManager.TrySpend(-1, CurrencyType.Coin));
    }

    [Fact]
    public void The_default_currency_amount_is_written_without_any_notification()
    {
        using var world = EconomyWorld.Create(withCounter: false);
        var raised = 0;
        CurrencyManager.OnCurrencyValueChanged += _ => raised++;
        CurrencyManager.Amount = 321;
        Assert.Equal(321, CurrencyManager.GetAmount(CurrencyType.Coin));
        Assert.Equal("321", world.Host.Preferences.GetString("CurrencyCoin"));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Amounts_survive_a_reload_of_the_preference_file()
    {
        var folder = Directory.CreateTempSubdirectory("snakestack-economy-").FullName;
        try
        {
            using (EconomyWorld.Create(dataFolder: folder, withCounter: false))
            {
                CurrencyManager.CurrencyAdd(0.25, CurrencyType.Coin);
                CurrencyManager.CurrencyAdd(7, CurrencyType.Diamond);
            }
            using var reopened = EconomyWorld.Create(dataFolder: folder, withCounter: false);
            Assert.Equal(EconomyContent.CoinStartAmount + 0.25, CurrencyManager.GetAmount(CurrencyType.Coin));
            Assert.Equal(7, CurrencyManager.GetAmount(CurrencyType.Diamond));
            Assert.Equal(0, CurrencyManager.GetSessionAmount(CurrencyType.Coin));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("NaN", 0)]
    [InlineData("Infinity", Currency.MaxAmount)]
    [InlineData("-Infinity", 0)]
    [InlineData("1e308", Currency.MaxAmount)]
    [InlineData("-40", 0)]
    public void A_stored_amount_that_no_play_can_give_is_logged_and_brought_into_range_at_load(string stored, double kept)
    {
        var folder = Directory.CreateTempSubdirectory("snakestack-economy-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "prefs.json"),
                $$"""{ "format": 1, "entries": { "CurrentLevel": { "type": "int", "value": 2 }, "CurrencyCoin": { "type": "string", "value": "{{stored}}" } } }""");
            using var world = EconomyWorld.Create(dataFolder: folder);

            Assert.Equal(kept, CurrencyManager.GetAmount(CurrencyType.Coin));
            Assert.DoesNotMatch("NaN|Infinity|∞|-", world.CounterText);
            Assert.Contains(world.Host.Log.Recent, e => e.Message.StartsWith("Preference CurrencyCoin holds ", StringComparison.Ordinal) && e.Message.Contains("it is now"));

            CurrencyManager.CurrencyAdd(double.NaN, CurrencyType.Coin);
            Assert.Equal(kept, CurrencyManager.GetAmount(CurrencyType.Coin));
            CurrencyManager.CurrencyAdd(double.PositiveInfinity, CurrencyType.Coin);
            Assert.Equal(Currency.MaxAmount, CurrencyManager.GetAmount(CurrencyType.Coin));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("""{ "type": "string", "value": "0x10" }""")]
    [InlineData("""{ "type": "string", "value": "lots" }""")]
    [InlineData("""{ "type": "string", "value": "" }""")]
    [InlineData("""{ "type": "int", "value": 16 }""")]
    public void A_stored_amount_that_is_no_number_is_mended_to_0_once_and_never_reported_again(string entry)
    {
        var folder = Directory.CreateTempSubdirectory("snakestack-economy-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "prefs.json"),
                $$"""{ "format": 1, "entries": { "CurrentLevel": { "type": "int", "value": 2 }, "CurrencyCoin": {{entry}} } }""");
            using var world = EconomyWorld.Create(dataFolder: folder);
            for (var i = 0; i < 4; i++) _ = CurrencyManager.GetAmount(CurrencyType.Coin);
            CurrencyManager.CurrencyAdd(3, CurrencyType.Coin);

            Assert.Equal(3, CurrencyManager.GetAmount(CurrencyType.Coin));
            var warning = Assert.Single(world.Host.Log.Recent, e => e.Message.Contains("CurrencyCoin"));
            Assert.Equal("Preference CurrencyCoin holds no number; it is now 0.", warning.Message);
            Assert.Equal(0, world.Host.Log.ErrorCount);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_a_manager_reads_are_zero_and_adds_are_ignored()
    {
        using var host = TestHosts.Create();
        CurrencyManager.CurrencyAdd(5, CurrencyType.Coin);
        Assert.Equal(0, CurrencyManager.GetAmount(CurrencyType.Coin));
        Assert.False(CurrencyManager.TrySpend(0, CurrencyType.Coin));
        Assert.Null(CurrencyManager.GetCurrencyFlow(CurrencyType.Coin));
    }
}
