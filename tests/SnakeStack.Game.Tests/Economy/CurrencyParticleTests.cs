using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;

namespace SnakeStack.Game.Tests.Economy;

public class CurrencyParticleTests
{
    [Fact]
    public void A_particle_change_bursts_from_the_sender_and_stores_one_unit_per_particle_that_arrives()
    {
        using var world = EconomyWorld.Create();
        var start = CurrencyManager.GetAmount(CurrencyType.Coin);
        var burst = AddBurst(world);

        CurrencyManager.CurrencyAddParticle(5, burst.Transform, CurrencyType.Coin);
        world.Host.RunFrames(2);
        Assert.Equal(5, burst.particle!.ParticleCount);
        Assert.Equal(start, CurrencyManager.GetAmount(CurrencyType.Coin));

        var stored = new List<double>();
        Assert.True(world.Host.RunUntil(() =>
        {
            var amount = CurrencyManager.GetAmount(CurrencyType.Coin);
            if (stored.Count == 0 || stored[^1] != amount) stored.Add(amount);
            return !burst.Object.ActiveSelf;
        }, 60 * 5), "the burst was never handed back");

        Assert.Equal(start + 5, CurrencyManager.GetAmount(CurrencyType.Coin));
        Assert.All(stored.Zip(stored.Skip(1)), pair => Assert.Equal(1, pair.Second - pair.First));
        Assert.Equal(0, burst.particle.ParticleCount);
        Assert.Equal(0.5f, burst.particle.GravityModifier);
    }

    [Fact]
    public void A_flying_coin_trails_sparkles_on_its_way_and_stops_them_when_it_goes_back()
    {
        using var world = EconomyWorld.Create();
        world.Sender.Position = new Vector3(-2f, -3f, 0f);
        CurrencyManager.CurrencyAddFlow(1, world.Sender, CurrencyType.Coin);
        var flow = world.Counter!.particleParent!.Transform.Children[0].Object.GetComponent<CurrencyFlow>()!;
        var trail = flow.sparkleParticle!;

        world.Host.AdvanceTime(0.3f);
        Assert.True(trail.IsPlaying);
        Assert.InRange(trail.VisibleCount, 3, trail.sparkles.Count);
        world.Host.AdvanceTime(0.5f + CurrencyFlow.SettleSeconds);

        Assert.False(flow.IsActive);
        Assert.False(trail.IsPlaying);
        Assert.Equal(0, trail.VisibleCount);
    }

    /// <summary>A sender with a burst that hangs 0.2 s and then is pulled in; it would otherwise fall under gravity and live long.</summary>
    private static CurrencyFlowParticle AddBurst(EconomyWorld world)
    {
        var sender = world.Sender.Object.Scene!.CreateObject("Burst");
        var system = sender.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.1f;
            p.EmissionRate = 0f;
            p.StartLifetime = 10f;
            p.StartSpeed = 2f;
            p.GravityModifier = 0.5f;
        });
        return sender.AddComponent<CurrencyFlowParticle>(b =>
        {
            b.particle = system;
            b.delay = 0.2f;
        });
    }
}
