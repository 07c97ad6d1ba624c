using System.Collections;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Owner : Component;

    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 120)]
    [InlineData(2f, 1f, 30)]
    public void Scaled_seconds_follow_the_time_scale(float scale, float seconds, int expectedFrames)
    {
        using var host = TestHosts.Create();
        host.Time.TimeScale = scale;
        var owner = host.CreateObject("o").AddComponent<Owner>();
        var r = owner.StartRoutine(Wait(Yield.Seconds(seconds)));
        Assert.Equal(expectedFrames, FramesUntilDone(host, r));
    }

    /// <summary>Waits started once the two clocks have drifted apart: a second at half speed first, then a pause or a slow or fast end.</summary>
    [Theory]
    [InlineData(0.5f, true, 1f, 60)]
    [InlineData(0.5f, false, 1f, 120)]
    [InlineData(2f, true, 1f, 60)]
    [InlineData(2f, false, 1f, 30)]
    [InlineData(0f, true, 0.5f, 30)]
    [InlineData(0.25f, true, 0.5f, 30)]
    public void A_wait_counts_its_own_clock_from_when_it_was_asked(float scale, bool realtime, float seconds, int expectedFrames)
    {
        using var host = TestHosts.Create();
        host.Time.TimeScale = 0.5f;
        host.AdvanceTime(1f);
        host.Time.TimeScale = scale;
        var owner = host.CreateObject("o").AddComponent<Owner>();
        var r = owner.StartRoutine(Wait(realtime ? Yield.RealSeconds(seconds) : Yield.Seconds(seconds)));

        Assert.Equal(expectedFrames, FramesUntilDone(host, r));
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_hold_and_real_waits_run()
    {
        using var host = TestHosts.Create();
        host.Time.TimeScale = 0f;
        var owner = host.CreateObject("o").AddComponent<Owner>();
        var scaled = owner.StartRoutine(Wait(Yield.Seconds(0.1f)));
        var real = owner.StartRoutine(Wait(Yield.RealSeconds(0.5f)));
        host.AdvanceTime(1f);
        Assert.False(scaled.IsDone);
        Assert.True(real.IsDone);
    }

    [Fact]
    public void A_routine_waits_for_another_routine_and_for_a_condition()
    {
        using var host = TestHosts.Create();
        var owner = host.CreateObject("o").AddComponent<Owner>();
        var flag = false;
        var inner = owner.StartRoutine(Wait(Yield.Seconds(0.5f)));
        var outer = owner.StartRoutine(Chain(inner, () => flag));
        host.AdvanceTime(0.6f);
        Assert.True(inner.IsDone);
        Assert.False(outer.IsDone);
        flag = true;
        host.RunFrames(1);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void An_unknown_yield_is_an_error_not_a_frame()
    {
        using var host = TestHosts.Create();
        var owner = host.CreateObject("o").AddComponent<Owner>();
        Assert.Throws<EngineException>(() => owner.StartRoutine(Bad()));
    }

    [Fact]
    public void Destroying_the_owner_from_inside_its_routine_stops_it()
    {
        using var host = TestHosts.Create();
        var owner = host.CreateObject("o").AddComponent<Owner>();
        var steps = 0;
        var r = owner.StartRoutine(SelfDestroy(owner, () => steps++));
        host.RunFrames(5);
        Assert.True(r.IsDone);
        Assert.True(owner.IsDestroyed);
        Assert.Equal(1, steps);
    }

    private static int FramesUntilDone(EngineHost host, Routine r)
    {
        var start = host.Time.FrameCount;
        Assert.True(host.RunUntil(() => r.IsDone, maxFrames: 1000));
        return host.Time.FrameCount - start;
    }

    private static IEnumerator Wait(object wait)
    {
        yield return wait;
    }

    private static IEnumerator Chain(Routine first, Func<bool> condition)
    {
        yield return first;
        yield return Yield.Until(condition);
    }

    private static IEnumerator Bad()
    {
        yield return 42;
    }

    private static IEnumerator SelfDestroy(Component owner, Action step)
    {
        while (true)
        {
            yield return null;
            step();
            owner.Host.Destroy(owner.Object);
        }
    }
}
