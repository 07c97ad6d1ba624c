using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Engine.Tests.Tweening;

/// <summary>Punches and shakes: recycled ones come back as fresh tweens of their kind and still end on the start.</summary>
public class OffsetRecyclingTests
{
    public enum Kind
    {
        Punch,
        Shake,
    }

    [Theory]
    [InlineData(Kind.Punch)]
    [InlineData(Kind.Shake)]
    public void A_done_recyclable_offset_tween_is_reused_as_a_fresh_one_on_its_new_channel_and_transform(Kind kind)
    {
        using var host = TestHosts.Create();
        var a = host.CreateObject("a").Transform;
        var b = host.CreateObject("b").Transform;
        var killed = 0;
        var first = Scale(kind, a, 0.05f).SetRecyclable().SetId("old").OnKill(() => killed++);
        host.RunFrames(8);
        Assert.True(first.IsDone);

        var second = Position(kind, b, 0.5f).SetEase(Ease.Linear);

        Assert.Same(first, second);
        Assert.Same(b, second.Target);
        Assert.Null(second.Id);
        Assert.False(second.IsRecyclable);
        host.AdvanceTime(0.25f);
        Assert.NotEqual(Vector3.Zero, b.LocalPosition);
        Assert.Equal(Vector3.One, a.LocalScale);
        host.AdvanceTime(0.3f);
        Assert.True(second.IsComplete);
        Assert.Equal(Vector3.Zero, b.LocalPosition);
        Assert.Equal(1, killed);
    }

    [Theory]
    [InlineData(Kind.Punch)]
    [InlineData(Kind.Shake)]
    public void A_short_one_on_a_recycled_long_one_plays_frame_for_frame_as_a_new_one(Kind kind)
    {
        var recycled = Play(kind, recyclable: true);
        var fresh = Play(kind, recyclable: false);
        Assert.Equal(fresh, recycled);
        Assert.Contains(recycled, p => p != Vector3.Zero);
    }

    [Theory]
    [InlineData(Kind.Punch)]
    [InlineData(Kind.Shake)]
    public void An_offset_tween_that_is_not_recyclable_is_never_reused(Kind kind)
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("o").Transform;
        var first = Scale(kind, t, 0.02f);
        host.RunFrames(5);
        Assert.True(first.IsComplete);
        Assert.NotSame(first, Scale(kind, t, 0.02f));
    }

    [Fact]
    public void Only_kinds_the_manager_can_set_up_again_take_recycling()
    {
        using var host = TestHosts.Create();
        Assert.Throws<InvalidOperationException>(() => host.Tweens.Sequence().SetRecyclable());
        Assert.Throws<InvalidOperationException>(() => host.Tweens.DelayedCall(0.1f, () => { }).SetRecyclable());
        // Turning it off is always allowed.
        Assert.False(host.Tweens.Sequence().SetRecyclable(false).IsRecyclable);
    }

    /// <summary>The local positions of a short one, every frame, after a long one on the same seeded host.</summary>
    private static List<Vector3> Play(Kind kind, bool recyclable)
    {
        using var host = TestHosts.Create(seed: 7);
        var t = host.CreateObject("o").Transform;
        var first = Position(kind, t, 1f).SetRecyclable(recyclable);
        host.RunFrames(70);
        var second = Position(kind, t, 0.2f);
        Assert.Equal(recyclable, ReferenceEquals(first, second));
        var positions = new List<Vector3>();
        for (var i = 0; i < 14; i++)
        {
            host.RunFrames(1);
            positions.Add(t.LocalPosition);
        }
        Assert.True(second.IsComplete);
        return positions;
    }

    private static Tween Scale(Kind kind, Transform t, float seconds) =>
        kind == Kind.Punch ? t.PunchScale(new Vector3(0.5f), seconds, 1, 0.5f) : t.ShakeScale(seconds, 0.5f, 30);

    private static Tween Position(Kind kind, Transform t, float seconds) =>
        kind == Kind.Punch ? t.PunchPosition(new Vector3(0f, 2f, 0f), seconds, 0, 0f) : t.ShakePosition(seconds, 2f, 30);
}
