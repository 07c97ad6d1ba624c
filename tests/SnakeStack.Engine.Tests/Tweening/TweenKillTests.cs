using System.Numerics;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Engine.Tests.Tweening;

public class TweenKillTests
{
    [Theory]
    [InlineData(false, 0.25f, false)]
    [InlineData(true, 1f, true)]
    public void Kill_by_id_completes_only_when_asked(bool complete, float expectedValue, bool expectCompleted)
    {
        using var host = TestHosts.Create();
        var value = 0f;
        var completed = false;
        var killed = 0;
        host.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetId("CameraShake")
            .OnComplete(() => completed = true).OnKill(() => killed++);
        var other = host.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetId("SettingsPop");
        host.AdvanceTime(0.25f);

        Assert.Equal(1, host.Tweens.Kill("CameraShake", complete));
        Assert.Equal(expectedValue, value, 1e-4f);
        Assert.Equal(expectCompleted, completed);
        Assert.Equal(1, killed);
        Assert.False(host.Tweens.IsTweening("CameraShake"));
        Assert.True(other.IsPlaying);
        Assert.Equal(1, host.Tweens.CountById("SettingsPop"));
    }

    [Fact]
    public void Kill_target_stops_every_tween_on_that_transform_only()
    {
        using var host = TestHosts.Create();
        var a = host.CreateObject("a").Transform;
        var b = host.CreateObject("b").Transform;
        a.MoveTo(Vector3.One, 1f);
        a.ScaleTo(2f, 1f);
        b.MoveTo(Vector3.One, 1f);
        Assert.True(host.Tweens.IsTweening(a));

        Assert.Equal(2, host.Tweens.KillTarget(a));
        host.AdvanceTime(1f);
        Assert.Equal(Vector3.Zero, a.Position);
        Assert.Equal(Vector3.One, a.LocalScale);
        Assert.Equal(Vector3.One, b.Position);
    }

    [Fact]
    public void Kill_all_with_completion_jumps_every_tween_to_its_end()
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("a").Transform;
        var move = t.MoveTo(new Vector3(1f, 2f, 3f), 1f);
        var loop = t.LocalRotateTo(new Vector3(0f, 90f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
        Assert.Equal(2, host.Tweens.ActiveCount);

        Assert.Equal(2, host.Tweens.KillAll(complete: true));
        Assert.True(move.IsComplete);
        Assert.True(loop.IsComplete);
        Assert.Equal(new Vector3(1f, 2f, 3f), t.Position);
        Assert.Equal(90f, t.LocalEulerAngles.Y, 1e-3f);
        Assert.Equal(0, host.Tweens.ActiveCount);
    }

    [Fact]
    public void A_delayed_call_fires_once_unless_killed_first()
    {
        using var host = TestHosts.Create();
        var calls = 0;
        host.Tweens.DelayedCall(0.5f, () => calls++);
        var cancelled = host.Tweens.DelayedCall(0.5f, () => calls += 100).SetId("later");
        host.AdvanceTime(0.25f);
        host.Tweens.Kill("later");
        host.AdvanceTime(1f);
        Assert.Equal(1, calls);
        Assert.True(cancelled.IsDone);
    }
}
