using System.Numerics;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Engine.Tests.Tweening;

public class PunchRecyclingTests
{
    [Fact]
    public void A_done_recyclable_punch_is_reused_as_a_fresh_punch_of_its_new_channel_and_transform()
    {
        using var host = TestHosts.Create();
        var a = host.CreateObject("a").Transform;
        var b = host.CreateObject("b").Transform;
        var killed = 0;
        var first = a.PunchScale(new Vector3(0.5f), 0.05f, 1, 0.5f).SetRecyclable().SetId("old").OnKill(() => killed++);
        host.RunFrames(8);
        Assert.True(first.IsDone);

        var second = b.PunchPosition(new Vector3(0f, 2f, 0f), 0.5f, 0, 0f).SetEase(Ease.Linear);

        Assert.Same(first, second);
        Assert.Same(b, second.Target);
        Assert.Null(second.Id);
        Assert.False(second.IsRecyclable);
        host.AdvanceTime(0.25f);
        Assert.Equal(2f, b.LocalPosition.Y, 0.1f);
        Assert.Equal(Vector3.One, a.LocalScale);
        host.AdvanceTime(0.3f);
        Assert.Equal(Vector3.Zero, b.LocalPosition);
        Assert.Equal(1, killed);
    }

    [Fact]
    public void A_punch_that_is_not_recyclable_is_never_reused()
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("o").Transform;
        var first = t.PunchScale(Vector3.One, 0.02f);
        host.RunFrames(5);
        Assert.True(first.IsComplete);
        Assert.NotSame(first, t.PunchScale(Vector3.One, 0.02f));
    }

    [Fact]
    public void Only_kinds_the_manager_can_set_up_again_take_recycling()
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("o").Transform;
        Assert.Throws<InvalidOperationException>(() => t.ShakePosition(0.1f).SetRecyclable());
        Assert.Throws<InvalidOperationException>(() => host.Tweens.Sequence().SetRecyclable());
        Assert.Throws<InvalidOperationException>(() => host.Tweens.DelayedCall(0.1f, () => { }).SetRecyclable());
        // Turning it off is always allowed.
        Assert.False(t.ShakePosition(0.1f).SetRecyclable(false).IsRecyclable);
    }
}
