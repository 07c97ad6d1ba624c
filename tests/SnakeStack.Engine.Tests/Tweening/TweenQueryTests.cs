using SnakeStack.Engine.Tweening;

namespace SnakeStack.Engine.Tests.Tweening;

public class TweenQueryTests
{
    public enum State { Playing, Paused, PlayingAgain, CompleteAndKept, Complete, Killed }

    [Theory]
    [InlineData(State.Playing, true, 1)]
    [InlineData(State.Paused, false, 1)]
    [InlineData(State.PlayingAgain, true, 1)]
    [InlineData(State.CompleteAndKept, false, 1)]
    [InlineData(State.Complete, false, 0)]
    [InlineData(State.Killed, false, 0)]
    public void Only_a_playing_tween_is_tweening_and_every_live_one_is_active(State state, bool tweening, int active)
    {
        using var host = TestHosts.Create();
        var target = host.CreateObject("pop").Transform;
        var tween = target.ScaleTo(2f, 1f).SetId("SettingsPop").SetAutoKill(state != State.CompleteAndKept);
        host.Tweens.To(() => 0f, _ => { }, 1f, 5f).SetId("Other").SetTarget(host.CreateObject("other").Transform);
        host.AdvanceTime(0.25f);

        switch (state)
        {
            case State.Paused: tween.Pause(); break;
            case State.PlayingAgain: tween.Pause(); tween.Play(); break;
            case State.CompleteAndKept or State.Complete: host.AdvanceTime(1f); break;
            case State.Killed: tween.Kill(); break;
        }
        host.RunFrames(1);

        Assert.Equal(tweening, host.Tweens.IsTweening("SettingsPop"));
        Assert.Equal(tweening, host.Tweens.IsTweening(target));
        Assert.Equal(active, host.Tweens.CountById("SettingsPop"));
        Assert.Equal(active + 1, host.Tweens.ActiveCount);
    }
}
