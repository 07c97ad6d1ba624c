using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Engine.Tests.Tweening;

public class PathRecyclingTests
{
    [Fact]
    public void A_done_recyclable_path_is_reused_one_step_later_as_a_fresh_tween()
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("o").Transform;
        var killed = 0;
        var first = t.PathTo([new(1f, 0f, 0f)], 0.05f, PathType.CatmullRom).SetRecyclable().SetLoops(2, LoopType.Yoyo).SetId("old").OnKill(() => killed++);
        host.RunFrames(8);
        Assert.True(first.IsDone);
        Assert.Same(first, t.PathTo([new(0f, 0f, 2f), new(0f, 0f, 4f)], 1f).SetEase(Ease.Linear));

        Assert.Equal(0f, first.PathLength);
        Assert.Null(first.Id);
        Assert.Equal(1, first.Loops);
        Assert.False(first.IsRecyclable);
        host.AdvanceTime(1.1f);
        Assert.True(first.IsComplete);
        Assert.Equal(new Vector3(0f, 0f, 4f), t.Position);
        Assert.Equal(1, killed);
    }

    [Fact]
    public void A_routine_waiting_on_a_recyclable_path_sees_it_done_before_it_is_reused()
    {
        using var host = TestHosts.Create();
        var walker = host.CreateObject("walker").AddComponent<LegWalker>();
        var other = host.CreateObject("other").Transform;
        host.RunFrames(1);
        for (var i = 0; i < 40; i++)
        {
            // Someone starts a path every frame, so a tween freed too early would be taken at once.
            other.PathTo([new(i, 0f, 0f)], 0.5f).SetRecyclable();
            host.RunFrames(1);
        }
        Assert.Equal(3, walker.LegsDone);
        Assert.Equal(new Vector3(3f, 0f, 0f), walker.Transform.Position);
    }

    [Fact]
    public void Paths_kept_free_for_a_burst_are_what_the_burst_takes_and_are_made_once()
    {
        using var host = TestHosts.Create();
        int[] legs = [1, 15, 16, 40, 100];
        Assert.Equal(10, host.Tweens.KeepFreePaths(legs, 2));
        Assert.Equal(0, host.Tweens.KeepFreePaths(legs, 2));
        var made = new HashSet<PathTween>();
        for (var i = 0; i < 2; i++) made.UnionWith(Burst(i));
        Assert.Equal(10, made.Count);
        Assert.Equal(0, host.Tweens.PooledCount);

        // Once done they are free again, so the next burst neither takes new ones nor makes the pool make any.
        host.RunFrames(30);
        Assert.Equal(0, host.Tweens.KeepFreePaths(legs, 2));
        var again = new HashSet<PathTween>();
        for (var i = 0; i < 2; i++) again.UnionWith(Burst(i));
        Assert.Equal(made, again);

        IEnumerable<PathTween> Burst(int run)
        {
            foreach (var count in legs)
            {
                var points = new Vector3[count];
                for (var p = 0; p < count; p++) points[p] = new Vector3(run, 0f, p);
                yield return host.CreateObject("leg").Transform.PathTo(points, 0.1f).SetRecyclable();
            }
        }
    }

    [Fact]
    public void A_burst_of_paths_is_let_go_once_it_has_sat_idle_while_steady_use_keeps_its_tweens()
    {
        using var host = TestHosts.Create();
        var burst = new List<Transform>();
        const int burstSize = TweenPool.KeptIdle + 500;
        for (var i = 0; i < burstSize; i++) burst.Add(host.CreateObject("b" + i).Transform);
        foreach (var t in burst) t.PathTo([new(1f, 0f, 0f)], 0.05f).SetRecyclable();
        host.RunFrames(10);
        Assert.Equal(burstSize, host.Tweens.PooledCount);

        var walker = host.CreateObject("w").Transform;
        // Two windows of one path at a time: the burst's tweens are idle all the while.
        for (var i = 0; i < 2 * 600; i++)
        {
            if (!host.Tweens.IsTweening(walker)) walker.PathTo([new(i % 3, 0f, 0f)], 0.05f).SetRecyclable();
            host.RunFrames(1);
        }
        // What is always kept stays: a pause in play costs nothing later.
        Assert.InRange(host.Tweens.PooledCount, TweenPool.KeptIdle - 24, TweenPool.KeptIdle);
    }

    [Fact]
    public void A_free_path_goes_to_the_path_it_fits_not_to_the_last_one_freed()
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("o").Transform;
        var longWay = Enumerable.Range(1, 100).Select(i => new Vector3(i, 0f, 0f)).ToArray();
        var roomy = t.PathTo(longWay, 0.05f).SetRecyclable();
        var small = t.PathTo([Vector3.One], 0.05f).SetRecyclable();
        host.RunFrames(8);

        // Last in would be first out: the small one, which would have to grow for the long way.
        Assert.Same(roomy, t.PathTo(longWay, 1f).SetRecyclable());
        Assert.Same(small, t.PathTo([Vector3.UnitY, Vector3.UnitZ], 1f).SetRecyclable());
        // None fits: the largest free one grows into the path rather than a new tween being made.
        host.RunFrames(70);
        var twiceAsLong = longWay.Concat(longWay.Reverse()).ToArray();
        var u = host.CreateObject("u").Transform;
        var grown = u.PathTo(twiceAsLong, 0.2f);
        Assert.Same(roomy, grown);
        host.RunFrames(2);
        Assert.Equal(199f, grown.PathLength, 1e-3f);
        host.AdvanceTime(0.3f);
        Assert.Equal(new Vector3(1f, 0f, 0f), u.Position);
    }

    [Fact]
    public void A_path_that_is_not_recyclable_is_never_reused()
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("o").Transform;
        var first = t.PathTo([Vector3.One], 0.02f);
        host.RunFrames(5);
        Assert.True(first.IsComplete);
        Assert.NotSame(first, t.PathTo([Vector3.Zero], 0.02f));
        Assert.Equal(MathF.Sqrt(3f), first.PathLength, 1e-5f);
    }

    private sealed class LegWalker : Component
    {
        public int LegsDone;

        protected internal override void Start() => StartRoutine(Walk());

        private IEnumerator Walk()
        {
            for (var i = 1; i <= 3; i++)
            {
                yield return Transform.PathTo([new(i, 0f, 0f)], 0.1f).SetRecyclable();
                LegsDone++;
            }
        }
    }
}
