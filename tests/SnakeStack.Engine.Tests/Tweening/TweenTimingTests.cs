using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Engine.Tests.Tweening;

public class TweenTimingTests
{
    private sealed class Owner : Component;

    private sealed class StartsTweenInUpdate : Component
    {
        public float Value;
        public bool Started;

        protected internal override void Update()
        {
            if (Started) return;
            Started = true;
            Host.Tweens.To(() => Value, v => Value = v, 1f, 1f).SetEase(Ease.Linear);
        }
    }

    [Theory]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.InOutBack)]
    public void A_move_reaches_its_end_exactly_on_the_fixed_clock(Ease ease)
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("mover").Transform;
        var end = new Vector3(3.3f, -2.1f, 5.7f);
        var tween = t.MoveTo(end, 1f).SetEase(ease);

        host.RunFrames(59);
        Assert.False(tween.IsComplete);
        Assert.NotEqual(end, t.Position);

        host.RunFrames(1);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(end, t.Position);
    }

    [Fact]
    public void A_tween_created_during_a_frame_first_moves_on_the_next_frame()
    {
        using var host = TestHosts.Create();
        var c = host.CreateObject("o").AddComponent<StartsTweenInUpdate>();
        host.RunFrames(1);
        Assert.True(c.Started);
        Assert.Equal(0f, c.Value);
        host.RunFrames(1);
        Assert.Equal(1f / 60f, c.Value, 1e-5f);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.25f)]
    [InlineData(LoopType.Yoyo, 0.75f)]
    [InlineData(LoopType.Incremental, 1.25f)]
    public void The_second_loop_follows_the_loop_type(LoopType type, float expectedQuarterIntoSecondLoop)
    {
        using var host = TestHosts.Create();
        var value = 0f;
        var steps = 0;
        var tween = host.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnStepComplete(() => steps++);

        host.AdvanceTime(1.25f);
        Assert.Equal(expectedQuarterIntoSecondLoop, value, 1e-4f);
        Assert.Equal(1, steps);

        host.AdvanceTime(2f);
        Assert.True(tween.IsComplete);
        Assert.Equal(3, steps);
        Assert.Equal(type switch { LoopType.Yoyo => 1f, LoopType.Incremental => 3f, _ => 1f }, value);
    }

    [Fact]
    public void An_endless_loop_runs_until_killed_and_then_never_completes()
    {
        using var host = TestHosts.Create();
        var value = 0f;
        var completed = false;
        var killed = false;
        var tween = host.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completed = true).OnKill(() => killed = true);

        host.AdvanceTime(10f);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.5f, tween.Duration);

        tween.Kill();
        host.AdvanceTime(1f);
        Assert.True(tween.IsDone);
        Assert.False(completed);
        Assert.True(killed);
        Assert.Equal(0, host.Tweens.ActiveCount);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        using var host = TestHosts.Create();
        float scaled = 0f, unscaled = 0f;
        host.Tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        var real = host.Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUpdate(true);
        host.Time.TimeScale = 0f;

        host.AdvanceTime(1f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.True(real.IsComplete);
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(0.5f, 1.5f, 0.375f)]
    [InlineData(0f, 2f, 0f)]
    public void Game_speed_multiplies_scaled_time_on_top_of_the_time_scale_and_leaves_real_time_alone(float timeScale, float gameSpeed, float expected)
    {
        using var host = TestHosts.Create();
        float scaled = 0f, unscaled = 0f;
        host.Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        host.Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.Time.TimeScale = timeScale;
        host.Time.GameSpeed = gameSpeed;

        host.AdvanceTime(0.5f);

        Assert.Equal(expected, scaled, 3);
        Assert.Equal(0.5f, unscaled, 3);
        Assert.Equal(expected, (float)host.Time.Elapsed, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_game_speed_of_zero_or_less_is_refused(float speed)
    {
        using var host = TestHosts.Create();

        Assert.Throws<ArgumentOutOfRangeException>(() => host.Time.GameSpeed = speed);
        Assert.Equal(1f, host.Time.GameSpeed);
    }

    [Fact]
    public void A_delay_holds_the_start_and_on_start_fires_when_it_is_over()
    {
        using var host = TestHosts.Create();
        var value = 5f;
        var startedAt = -1.0;
        host.Tweens.To(() => value, v => value = v, 6f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => startedAt = host.Time.Elapsed);

        host.AdvanceTime(0.45f);
        Assert.Equal(5f, value);
        host.AdvanceTime(0.55f);
        Assert.Equal(0.5, startedAt, 0.02);
        Assert.Equal(5.5f, value, 0.02f);
    }

    [Fact]
    public void A_speed_based_tween_takes_its_time_from_the_distance()
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("o").Transform;
        var tween = t.MoveXTo(6f, 3f).SetSpeedBased();
        host.RunFrames(1);
        Assert.Equal(2f, tween.Duration, 1e-5f);
        host.AdvanceTime(2f);
        Assert.True(tween.IsComplete);
        Assert.Equal(6f, t.Position.X);
    }

    [Fact]
    public void A_routine_waits_for_a_tween()
    {
        using var host = TestHosts.Create();
        var owner = host.CreateObject("o").AddComponent<Owner>();
        var resumedAt = -1;
        owner.StartRoutine(WaitFor(owner.Transform.ScaleTo(2f, 0.5f), () => resumedAt = host.Time.FrameCount));

        host.AdvanceTime(1f);
        // Completes in the tween step of frame 30, the routine resumes in frame 31.
        Assert.Equal(31, resumedAt);
        Assert.Equal(new Vector3(2f), owner.Transform.LocalScale);
    }

    [Fact]
    public void A_destroyed_target_stops_its_tween_quietly()
    {
        using var host = TestHosts.Create();
        var obj = host.CreateObject("o");
        var completed = false;
        var tween = obj.Transform.MoveTo(Vector3.One, 1f).OnComplete(() => completed = true);
        host.AdvanceTime(0.5f);
        host.Destroy(obj);
        host.AdvanceTime(1f);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0, host.Tweens.ActiveCount);
    }

    [Fact]
    public void A_call_aimed_at_a_destroyed_component_never_reaches_it_even_while_paused()
    {
        using var host = TestHosts.Create();
        var owner = host.CreateObject("o").AddComponent<Owner>();
        var calls = 0;
        var call = host.Tweens.DelayedCall(0.5f, () => calls++).SetTarget(owner);
        var paused = owner.Transform.ScaleTo(3f, 0.5f);
        paused.Pause();
        host.RunFrames(1);
        host.Destroy(owner.Object);
        host.AdvanceTime(1f);
        Assert.Equal(0, calls);
        Assert.True(call.IsDone);
        Assert.False(paused.IsActive);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame_once_started()
    {
        using var host = TestHosts.Create();
        var value = 0f;
        for (var i = 0; i < 50; i++)
        {
            var t = host.CreateObject("o").Transform;
            t.MoveTo(Vector3.One, 0.3f).SetLoops(-1, LoopType.Yoyo);
            t.PunchScale(Vector3.One, 0.2f).SetLoops(-1);
            t.PathTo([Vector3.UnitX, Vector3.One], 0.4f, PathType.CatmullRom).SetOrientToPath().SetLoops(-1);
            host.Tweens.To(() => value, v => value = v, 1f, 0.25f).SetLoops(-1, LoopType.Incremental);
        }
        host.RunFrames(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Callbacks_may_create_and_kill_tweens_while_tweens_advance()
    {
        using var host = TestHosts.Create();
        float a = 0f, b = 0f, c = 0f;
        var other = host.Tweens.To(() => c, v => c = v, 1f, 1f);
        ValueTween<float>? spawned = null;
        host.Tweens.To(() => a, v => a = v, 1f, 0.1f).OnComplete(() =>
        {
            other.Kill();
            host.Tweens.KillAll();
            spawned = host.Tweens.To(() => b, v => b = v, 1f, 0.1f);
        });

        host.AdvanceTime(0.5f);
        Assert.NotNull(spawned);
        Assert.True(spawned.IsComplete);
        Assert.Equal(1f, b);
        Assert.False(other.IsActive);
    }

    [Fact]
    public void A_fault_in_a_callback_is_reported_and_the_frame_goes_on()
    {
        using var host = new EngineHost(new EngineOptions { Seed = 1, EchoLogToConsole = false });
        var value = 0f;
        var tween = host.Tweens.To(() => value, v => value = v, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        host.AdvanceTime(0.5f);
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, value);
        Assert.Contains(host.Log.Recent, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Pause_holds_and_restart_replays_from_the_start()
    {
        using var host = TestHosts.Create();
        var value = 0f;
        var tween = host.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        host.AdvanceTime(0.5f);
        tween.Pause();
        var held = value;
        host.AdvanceTime(0.5f);
        Assert.Equal(held, value);
        tween.Play();
        host.AdvanceTime(1f);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);

        tween.Restart();
        Assert.Equal(0f, value);
        host.AdvanceTime(0.25f);
        Assert.Equal(0.25f, value, 0.01f);
    }

    public static TheoryData<Action<EngineHost>> BadArguments => new()
    {
        h => h.Tweens.To(() => 0f, _ => { }, 1f, -1f),
        h => h.Tweens.To(() => 0f, _ => { }, 1f, float.NaN),
        h => h.Tweens.To(() => 0f, _ => { }, float.NaN, 1f),
        h => h.Tweens.To(() => 0f, null!, 1f, 1f),
        h => h.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-2),
        h => h.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetDelay(float.NaN),
        h => h.Tweens.To(() => 0f, _ => { }, 1f, 0f).SetSpeedBased(),
        h => h.Tweens.DelayedCall(-0.5f, () => { }),
        h => h.CreateObject("o").Transform.PathTo([], 1f),
        h => h.CreateObject("o").Transform.PathTo([Vector3.One], 1f, resolution: 0),
        h => h.CreateObject("o").Transform.PunchScale(Vector3.One, 1f, vibrato: -1),
        h => h.CreateObject("o").Transform.ShakePosition(1f, float.NaN),
        h => h.Tweens.Sequence().Append(h.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-1)),
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_arguments_are_refused_when_the_tween_is_made(Action<EngineHost> make)
    {
        using var host = TestHosts.Create();
        Assert.ThrowsAny<ArgumentException>(() => make(host));
    }

    private static IEnumerator WaitFor(Tween tween, Action then)
    {
        yield return tween;
        then();
    }
}
