using SnakeStack.Engine;
using SnakeStack.Engine.Tweening;
using Tovik.StateMachine;
using Tovik.WaitSystem;

namespace SnakeStack.Game.Tests.Framework;

public sealed class WaitSystemTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;
    private readonly EngineHost host = TestHosts.Create();
    private readonly List<double> calls = new();

    public WaitSystemTests() => TovikWait.UseTimeScale(true);

    public void Dispose()
    {
        TovikWait.UseTimeScale(true);
        host.Dispose();
    }

    private double Now => host.Time.UnscaledElapsed;

    private void Record() => calls.Add(Now);

    /// <summary>Each call came at or after its time; every run or step change may add one frame.</summary>
    private void AssertCalledAt(double[] expected)
    {
        Assert.Equal(expected.Length, calls.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.InRange(calls[i], expected[i] - 1e-4, expected[i] + (i + 1) * Frame + 1e-4);
        }
    }

    [Theory]
    [InlineData(0.5f, null, new[] { 0.5 })]
    [InlineData(1f, 1, new[] { 1.0 })]
    [InlineData(1f, 3, new[] { 1.0, 2.0, 3.0 })]
    public void A_wait_completes_once_per_run_then_leaves_the_runner(float duration, int? repeats, double[] expected)
    {
        var wait = Wait.JustWait(duration).OnComplete(Record);
        if (repeats is { } n) wait.SetRepeat(n);
        host.AdvanceTime((float)expected[^1] - 0.05f);
        Assert.Equal(expected.Length - 1, calls.Count);
        host.AdvanceTime(0.1f);
        AssertCalledAt(expected);
        Assert.Equal(0, TovikWait.RegisteredCount);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void Repeat_minus_one_and_zero_never_end(int repeats)
    {
        Wait.JustWait(1f).SetRepeat(repeats).OnComplete(Record);
        host.AdvanceTime(5.5f);
        Assert.Equal(5, calls.Count);
        Assert.Equal(1, TovikWait.RegisteredCount);
    }

    [Theory]
    [InlineData(1f, 5, new[] { 0.0, 0.25, 0.5, 0.75, 1.0 })]
    [InlineData(1f, 1, new[] { 0.0 })]
    public void Steps_spread_from_the_first_tick_to_the_end(float duration, int steps, double[] expected)
    {
        Wait.JustWait(duration, steps).OnStepPlay(Record);
        host.AdvanceTime(duration + 0.2f);
        AssertCalledAt(expected);
    }

    [Fact]
    public void Steps_shorter_than_a_frame_catch_up_to_their_count()
    {
        var wait = Wait.JustWait(0.05f, 10).OnStepPlay(Record);
        host.RunFrames(1);
        Assert.InRange(calls.Count, 2, 5);
        host.AdvanceTime(0.2f);
        Assert.Equal(10, calls.Count);
        Assert.False(wait.IsActive);
    }

    [Fact]
    public void Steps_on_a_wait_without_steps_log_and_change_nothing()
    {
        var wait = Wait.JustWait(1f).OnStepPlay(Record);
        Assert.True(host.Log.Contains("step sayısı belirlenmeli"));
        Assert.Null(wait.OnStepPlayAction);
        host.AdvanceTime(1.2f);
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void At_time_scale_zero_only_real_time_waits_run(bool useTimeScale, bool completes)
    {
        TovikWait.UseTimeScale(useTimeScale);
        host.Time.TimeScale = 0f;
        Wait.JustWait(0.5f).OnComplete(Record);
        host.AdvanceTime(1f);
        Assert.Equal(completes ? 1 : 0, calls.Count);
    }

    [Fact]
    public void A_start_callback_repeats_while_scaled_time_stands_still()
    {
        host.Time.TimeScale = 0f;
        Wait.JustWait(0.5f).OnStart(Record);
        host.RunFrames(4);
        Assert.Equal(4, calls.Count);
        host.Time.TimeScale = 1f;
        host.RunFrames(4);
        Assert.Equal(5, calls.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killed_waits_call_nothing_and_leave(bool killAll)
    {
        var a = Wait.JustWait(0.5f).OnComplete(Record).OnPlay(Record);
        var b = Wait.JustWait(0.6f).OnComplete(Record);
        host.RunFrames(1);
        calls.Clear();
        if (killAll)
        {
            TovikWait.KillAll();
        }
        else
        {
            TovikWait.Kill(a);
            TovikWait.Kill(b);
        }
        host.AdvanceTime(1f);
        Assert.Empty(calls);
        Assert.Equal(0, TovikWait.RegisteredCount);
        b.Play();
        host.AdvanceTime(1f);
        Assert.Empty(calls);
    }

    [Fact]
    public void Kill_all_without_a_runner_does_nothing()
    {
        Assert.Null(TovikWait.Instance);
        TovikWait.KillAll();
        Assert.Null(TovikWait.Instance);
    }

    [Fact]
    public void A_singular_id_admits_one_wait_at_a_time()
    {
        Wait.JustWait(0.5f).MakeSingular(7).OnComplete(() =>
        {
            Record();
            Assert.True(Wait.JustWait(0.1f).MakeSingular(7).OnComplete(Record).IsCanceled);
        });
        var second = Wait.JustWait(0.2f).MakeSingular(7).OnComplete(Record);
        Assert.True(second.IsCanceled);
        host.AdvanceTime(1f);
        Assert.Single(calls);
        Assert.Empty(TovikWait.SingularIDS);
        Wait.JustWait(0.1f).MakeSingular(7).OnComplete(Record);
        host.AdvanceTime(0.2f);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void A_sequence_runs_its_steps_in_order_and_joined_parts_side_by_side()
    {
        var log = new List<(char Name, double At)>();
        TovikWait.WaitSequence()
            .Append(2f, () => log.Add(('a', Now)))
            .Append(3f, () => log.Add(('b', Now)))
            .Join(6f, () => log.Add(('c', Now)))
            .Append(3f, () => log.Add(('d', Now)))
            .Run();
        host.AdvanceTime(10.9f);
        Assert.Equal(3, log.Count);
        host.AdvanceTime(0.3f);
        Assert.Equal("abcd", string.Concat(log.Select(e => e.Name)));
        calls.AddRange(log.Select(e => e.At));
        AssertCalledAt([2.0, 5.0, 8.0, 11.0]);
        Assert.Equal(0, TovikWait.RegisteredCount);
    }

    [Fact]
    public void A_sequence_waits_for_run()
    {
        TovikWait.WaitSequence().Append(0.1f, Record);
        host.AdvanceTime(1f);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_killed_sequence_never_plays_later_steps_and_leaves_nothing_registered()
    {
        var sequence = TovikWait.WaitSequence().Append(1f, Record).Append(1f, Record).Run();
        host.AdvanceTime(0.5f);
        TovikWait.Kill(sequence);
        host.AdvanceTime(3f);
        Assert.Empty(calls);
        Assert.Equal(0, TovikWait.RegisteredCount);
    }

    [Fact]
    public void Fixed_step_waits_run_on_the_fixed_step_and_the_pool_limit_is_reported_once()
    {
        for (var i = 0; i < 512; i++) Wait.JustWait(0.05f).RunOnFixedStep().OnComplete(Record);
        host.AdvanceTime(0.3f);
        Assert.Equal(512, calls.Count);
        Assert.All(calls, t => Assert.InRange(t, 0.05, 0.05 + 2 * Frame + 0.02));
        Assert.Equal(1, host.Log.Recent.Count(e => e.Message == "Pooled Wait 512'yi aştı!!!!!!"));
    }

    [Fact]
    public void The_host_kills_waits_together_with_its_tweens()
    {
        Wait.JustWait(0.5f).OnComplete(Record);
        var value = 0f;
        host.Tweens.To(() => value, v => value = v, 1f, 0.5f).OnComplete(Record);
        host.AdvanceTime(0.1f);

        host.KillTimedWork();
        host.AdvanceTime(1f);

        Assert.Empty(calls);
        Assert.Equal(0, TovikWait.RegisteredCount);
    }

    [Fact]
    public void The_runner_lives_in_the_persistent_scene_and_a_new_host_gets_a_new_one()
    {
        Wait.JustWait(1f);
        var runner = TovikWait.Instance!;
        Assert.Equal("Tovik Wait", runner.Object.Name);
        Assert.Same(host.Scenes.Persistent, runner.Object.Scene);
        host.Dispose();
        Assert.Null(TovikWait.Instance);
        using var next = TestHosts.Create();
        Wait.JustWait(0.1f).OnComplete(Record);
        next.AdvanceTime(0.2f);
        Assert.Single(calls);
    }
}
