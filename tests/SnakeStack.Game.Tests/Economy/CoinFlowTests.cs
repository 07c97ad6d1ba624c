using System.Numerics;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Framework.Pooling;

namespace SnakeStack.Game.Tests.Economy;

public class CoinFlowTests
{
    [Fact]
    public void Coins_from_an_eaten_snake_fly_to_the_counter_and_are_stored_as_they_land()
    {
        using var world = EconomyWorld.Create();
        var start = EconomyContent.CoinStartAmount;
        Assert.Equal(start.ToString(), world.CounterText);
        var counter = world.Counter!;

        for (var i = 0; i < 6; i++) CurrencyManager.CurrencyAddFlow(2, world.Sender, CurrencyType.Coin);
        var flying = counter.particleParent!.Transform.Children.Select(c => c.Object.GetComponent<CurrencyFlow>()).OfType<CurrencyFlow>().ToList();
        Assert.Equal(6, flying.Count);
        Assert.Equal(start, CurrencyManager.GetAmount(CurrencyType.Coin));

        // Flight and shrink on the fixed clock: 0.5 s + 0.2 s.
        world.Host.AdvanceTime(0.5f);
        Assert.Equal(start, CurrencyManager.GetAmount(CurrencyType.Coin));
        world.Host.AdvanceTime(0.3f);
        Assert.Equal(start + 12, CurrencyManager.GetAmount(CurrencyType.Coin));
        Assert.Equal(12, CurrencyManager.GetSessionAmount(CurrencyType.Coin));
        Assert.Equal((start + 12).ToString(), world.CounterText);
        var landing = counter.currencyFlowTarget!.CanvasPosition - Vector2.Transform(counter.particleParent!.Rect.Min, counter.particleParent.CanvasMatrix);
        foreach (var piece in flying)
        {
            Assert.True(Vector2.Distance(landing, new Vector2(piece.Transform.LocalPosition.X, piece.Transform.LocalPosition.Y)) < 0.01f);
            Assert.True(piece.IsActive);
        }

        world.Host.AdvanceTime(CurrencyFlow.SettleSeconds + 0.1f);
        Assert.All(flying, p => Assert.False(p.IsActive));
        Assert.All(flying, p => Assert.Same(ObjectPooler.Instance!.Transform, p.Transform.Parent));
        CurrencyManager.CurrencyAddFlow(1, world.Sender, CurrencyType.Coin);
        Assert.Contains(flying, p => p.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coins_still_in_flight_are_stored_once_when_the_level_reloads_or_their_pieces_are_destroyed(bool destroyPieces)
    {
        using var world = EconomyWorld.Create();
        var start = CurrencyManager.GetAmount(CurrencyType.Coin);
        for (var i = 0; i < 10; i++) CurrencyManager.CurrencyAddFlow(1, world.Sender, CurrencyType.Coin);
        var flying = world.Counter!.particleParent!.Transform.Children.Select(c => c.Object.GetComponent<CurrencyFlow>()).OfType<CurrencyFlow>().ToList();
        world.Host.AdvanceTime(0.3f);
        Assert.Equal(start, CurrencyManager.GetAmount(CurrencyType.Coin));

        if (destroyPieces)
        {
            foreach (var piece in flying) world.Host.Destroy(piece.Object);
            world.Host.RunFrames(1);
        }
        else
        {
            world.ReloadGameScene();
        }
        Assert.Equal(start + 10, CurrencyManager.GetAmount(CurrencyType.Coin));

        world.Host.AdvanceTime(CurrencyFlow.SettleSeconds + 1f);
        Assert.Equal(start + 10, CurrencyManager.GetAmount(CurrencyType.Coin));
    }

    [Fact]
    public void The_level_load_makes_the_flying_coins_so_that_eating_clones_none()
    {
        using var world = EconomyWorld.Create();
        static int Idle() => ObjectPooler.Instance!.Transform.Children.Count(c => c.Object.GetComponent<CurrencyFlow>() is not null);
        Assert.Equal(CurrencyManager.WarmFlowCount, Idle());

        for (var i = 0; i < CurrencyManager.WarmFlowCount; i++) CurrencyManager.CurrencyAddFlow(1, world.Sender, CurrencyType.Coin);
        Assert.Equal(CurrencyManager.WarmFlowCount, world.Counter!.particleParent!.Transform.Children.Count);
        Assert.Equal(0, Idle());
    }

    [Fact]
    public void A_piece_handed_back_mid_flight_and_sent_again_flies_the_new_flight_only()
    {
        using var world = EconomyWorld.Create();
        var start = CurrencyManager.GetAmount(CurrencyType.Coin);
        CurrencyManager.CurrencyAddFlow(3, world.Sender, CurrencyType.Coin);
        var piece = world.Counter!.particleParent!.Transform.Children[0].Object.GetComponent<CurrencyFlow>()!;
        world.Host.AdvanceTime(0.4f);
        piece.Deactivate();
        Assert.Equal(start + 3, CurrencyManager.GetAmount(CurrencyType.Coin));

        CurrencyManager.CurrencyAddFlow(5, world.Sender, CurrencyType.Coin);
        Assert.True(piece.IsActive);
        // The first flight would have landed by now; the new one lands 0.7 s after it began.
        world.Host.AdvanceTime(0.4f);
        Assert.Equal(start + 3, CurrencyManager.GetAmount(CurrencyType.Coin));
        world.Host.AdvanceTime(0.4f);
        Assert.Equal(start + 8, CurrencyManager.GetAmount(CurrencyType.Coin));
        world.Host.AdvanceTime(CurrencyFlow.SettleSeconds + 0.1f);
        Assert.False(piece.IsActive);
        Assert.Equal(start + 8, CurrencyManager.GetAmount(CurrencyType.Coin));
    }

    [Fact]
    public void A_piece_starts_where_the_sender_appears_on_the_canvas()
    {
        using var world = EconomyWorld.Create();
        world.Sender.Position = new Vector3(1.5f, -2f, 0f);
        CurrencyManager.CurrencyAddFlow(1, world.Sender, CurrencyType.Coin);
        var piece = world.Counter!.particleParent!.Transform.Children[0];
        var canvas = world.Counter.GetComponentInParent<UiCanvas>()!;
        var expected = canvas.WorldToCanvas(world.Host.Render.MainCamera!, world.Sender.Position);
        Assert.Equal(expected.X, piece.LocalPosition.X, 3);
        Assert.Equal(expected.Y, piece.LocalPosition.Y, 3);
    }

    [Fact]
    public void An_animated_counter_counts_up_over_one_second_and_a_change_mid_count_comes_to_rest_at_the_stored_amount()
    {
        using var world = EconomyWorld.Create(counterSettings: c =>
        {
            c.animationType = CurrencyAnimationType.Animated;
            c.abbrivate = false;
        });
        var counter = world.Counter!;
        var start = EconomyContent.CoinStartAmount;
        CurrencyManager.CurrencyAdd(100, CurrencyType.Coin);
        world.Host.AdvanceTime(0.5f);
        Assert.InRange(counter.DisplayedValue, start + 40, start + 60);
        CurrencyManager.CurrencyAdd(10, CurrencyType.Coin);
        world.Host.AdvanceTime(1.05f);
        Assert.False(counter.IsCounting);
        Assert.Equal((start + 110).ToString(), world.CounterText);
    }

    [Fact]
    public void A_flow_counter_shows_a_change_without_a_sender_at_once()
    {
        using var world = EconomyWorld.Create();
        CurrencyManager.CurrencyAdd(-EconomyContent.CoinStartAmount, CurrencyType.Coin);
        Assert.False(world.Counter!.IsCounting);
        Assert.Equal("0", world.CounterText);
    }

    [Fact]
    public void The_icon_punch_stops_only_the_icon_even_after_its_tween_went_back_to_the_pool_and_punches_another_node()
    {
        using var world = EconomyWorld.Create();
        var icon = world.Counter!.icon!;
        CurrencyManager.CurrencyAdd(1, CurrencyType.Coin);
        Assert.True(world.Host.Tweens.IsTweening(icon));
        world.Host.AdvanceTime(0.5f);
        Assert.False(world.Host.Tweens.IsTweening(icon));
        Assert.Equal(Vector3.One, icon.LocalScale);

        // The icon's done punch is free again: this punch takes it over.
        var other = world.Sender;
        other.PunchScale(new Vector3(0.2f), 1f, vibrato: 0, elasticity: 0f).SetRecyclable();
        world.Host.RunFrames(1);
        CurrencyManager.CurrencyAdd(1, CurrencyType.Coin);
        Assert.True(world.Host.Tweens.IsTweening(other));
        Assert.True(world.Host.Tweens.IsTweening(icon));

        // A change inside the punch's guard leaves the punch running; one after it starts the punch again from rest.
        world.Host.AdvanceTime(0.05f);
        CurrencyManager.CurrencyAdd(1, CurrencyType.Coin);
        world.Host.AdvanceTime(0.1f);
        CurrencyManager.CurrencyAdd(1, CurrencyType.Coin);
        Assert.Equal(Vector3.One, icon.LocalScale);
        world.Host.AdvanceTime(0.5f);
        Assert.Equal(Vector3.One, icon.LocalScale);
        Assert.True(world.Host.Tweens.IsTweening(other));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_abbreviated_counter_with_or_without_its_icon_follows_the_amount_as_it_reads(bool withIcon)
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            using var world = EconomyWorld.Create(counterSettings: c =>
            {
                c.abbrivate = true;
                c.useSpecialFormat = withIcon;
            });
            var icon = withIcon ? "<sprite=0>" : "";
            CurrencyManager.CurrencyAdd(12_300 - CurrencyManager.GetAmount(CurrencyType.Coin), CurrencyType.Coin);
            var text = world.CounterText;
            Assert.Equal(icon + "12.3k", text);
            CurrencyManager.CurrencyAdd(5, CurrencyType.Coin);
            Assert.Equal(text, world.CounterText);
            CurrencyManager.CurrencyAdd(100, CurrencyType.Coin);
            Assert.Equal(icon + "12.4k", world.CounterText);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(0d, false, false, "0")]
    [InlineData(1234567d, false, true, "1,234,567")]
    [InlineData(1234567d, false, false, "1234567")]
    [InlineData(1234567d, true, true, null)]
    public void Values_are_written_as_the_counter_is_set_up(double value, bool abbreviate, bool group, string? expected)
    {
        using var world = EconomyWorld.Create();
        var counter = world.Counter!;
        counter.abbrivate = abbreviate;
        counter.format = group;
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            // Abbreviation wins over grouping.
            var number = expected ?? value.AbbrivateNum();
            Assert.Equal(number, counter.FormatValue(value));
            counter.useSpecialFormat = true;
            Assert.Equal("<sprite=0>" + number, counter.FormatValue(value));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>The counter writes its text into a buffer it keeps and the label copies it: any format fills every slot.</summary>
    [Theory]
    [InlineData("<sprite=0>{0}")]
    [InlineData("{0} of {0}")]
    [InlineData("{0}{0}{0}")]
    [InlineData("no number")]
    [InlineData("  ")]
    public void A_special_format_puts_the_number_in_every_slot_and_a_value_written_aside_leaves_the_shown_text(string specialFormat)
    {
        using var world = EconomyWorld.Create(counterSettings: c =>
        {
            c.abbrivate = true;
            c.useSpecialFormat = true;
            c.specialFormat = specialFormat;
        });
        var counter = world.Counter!;
        string Expected(double value) => string.IsNullOrWhiteSpace(specialFormat) ? Number(value) : specialFormat.Replace("{0}", Number(value), StringComparison.Ordinal);
        string Number(double value) => value.AbbrivateNum();

        CurrencyManager.CurrencyAdd(999 - CurrencyManager.GetAmount(CurrencyType.Coin), CurrencyType.Coin);
        Assert.Equal(Expected(999), world.CounterText);
        Assert.Equal(Expected(123_456), counter.FormatValue(123_456));
        Assert.Equal(Expected(999), world.CounterText);

        CurrencyManager.CurrencyAdd(1, CurrencyType.Coin);
        Assert.Equal(Expected(1000), world.CounterText);
        CurrencyManager.CurrencyAdd(-993, CurrencyType.Coin);
        Assert.Equal(Expected(7), world.CounterText);
    }
}
