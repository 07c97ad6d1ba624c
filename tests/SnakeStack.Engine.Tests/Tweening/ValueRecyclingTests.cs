using System.Numerics;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Engine.Tests.Tweening;

public class ValueRecyclingTests
{
    [Fact]
    public void A_done_recyclable_transform_tween_is_reused_as_a_fresh_tween_on_its_new_channel()
    {
        using var host = TestHosts.Create();
        var a = host.CreateObject("a").Transform;
        var b = host.CreateObject("b").Transform;
        var killed = 0;
        var first = a.LocalMoveXTo(2f, 0.05f).SetRecyclable().SetLoops(-1, LoopType.Yoyo).SetId("old").OnKill(() => killed++);
        host.RunFrames(2);
        first.Kill();
        host.RunFrames(2);

        var second = b.MoveYTo(3f, 0.1f).SetEase(Ease.Linear);

        Assert.Same(first, second);
        Assert.Same(b, second.Target);
        Assert.Null(second.Id);
        Assert.Equal(1, second.Loops);
        Assert.False(second.IsRecyclable);
        Assert.Equal(0f, second.EndValue);
        var aWhenReused = a.LocalPosition;
        host.AdvanceTime(0.2f);
        Assert.True(second.IsComplete);
        Assert.Equal(3f, b.Position.Y);
        Assert.Equal(aWhenReused, a.LocalPosition);
        Assert.Equal(1, killed);
    }

    [Fact]
    public void Getter_and_setter_tweens_and_transform_tweens_share_recycled_tweens_of_their_value_type()
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("o").Transform;
        var value = 0f;
        var driven = host.Tweens.To(() => value, v => value = v, 1f, 0.02f).SetRecyclable();
        var vector = t.LocalMoveTo(Vector3.One, 0.02f).SetRecyclable();
        host.RunFrames(4);

        var axis = t.LocalMoveZTo(5f, 0.02f);
        var back = host.Tweens.To(() => value, v => value = v, -1f, 0.02f);
        var rotation = t.LocalRotateTo(Quaternion.Identity, 0.02f);
        host.RunFrames(4);

        Assert.Same(driven, axis);
        Assert.NotSame(driven, back);
        Assert.NotSame((object)vector, rotation);
        Assert.Null(back.Target);
        Assert.Equal(-1f, value);
        Assert.Equal(5f, t.LocalPosition.Z);
    }

    [Fact]
    public void Warm_recyclable_transform_tweens_allocate_nothing()
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("o").Transform;
        host.RunFrames(1);
        void Animate(int i)
        {
            t.LocalMoveXTo(i, 0.05f).SetRecyclable().SetLoops(2, LoopType.Yoyo);
            t.LocalRotateTo(Quaternion.CreateFromAxisAngle(Vector3.UnitY, i), 0.05f).SetRecyclable();
            t.ScaleTo(new Vector3(i), 0.05f).SetRecyclable().SetEase(Ease.Linear);
            host.RunFrames(12);
        }
        for (var i = 0; i < 2; i++) Animate(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 2; i < 6; i++) Animate(i);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new Vector3(5f), t.LocalScale);
    }

    [Fact]
    public void Tweens_kept_free_ahead_are_what_later_tweens_take_and_a_drained_pool_is_topped_up_to_the_count()
    {
        using var host = TestHosts.Create();
        var value = 0f;
        Func<float> get = () => value;
        Action<float> set = v => value = v;
        host.Tweens.KeepFree<float>(3);
        host.Tweens.KeepFree<float>(3);
        Assert.Equal(3, host.Tweens.PooledCount);

        // A fade that is never made recyclable keeps the tween it took.
        host.Tweens.To(get, set, 1f, 0.02f);
        Assert.Equal(2, host.Tweens.PooledCount);
        host.Tweens.KeepFree<float>(3);
        Assert.Equal(3, host.Tweens.PooledCount);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++) host.Tweens.To(get, set, i, 0.02f).SetRecyclable();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        host.AdvanceTime(0.1f);
        Assert.Equal(2f, value);
    }
}
