/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline, and how it then
 * plays, loops, reverses and is killed. Tests build the sequence first and then advance the host's
 * clock, comparing values with positions worked out by hand. Tweens put in a sequence no longer
 * run by themselves, so their progress and their end depend on the sequence alone.
 */
using System.Numerics;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_join_insert_and_intervals_lay_out_one_timeline()
    {
        using var host = TestHosts.Create();
        var log = new List<string>();
        float x = 0f, y = 0f, z = 0f;
        var seq = host.Tweens.Sequence()
            .Append(host.Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("x")))
            .Join(host.Tweens.To(() => y, v => y = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("y")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"))
            .Append(host.Tweens.To(() => z, v => z = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("z")))
            .Insert(0.25f, host.Tweens.To(() => 0f, _ => log.Add("insert"), 0f, 0f))
            .OnComplete(() => log.Add("done"));
        // x runs 0 to 1 with y joined at 0, the pause lasts until 1.5, where the callback sits,
        // and z runs 1.5 to 2. The insert at 0.25 adds no length.
        Assert.Equal(2f, seq.Duration, 1e-5f);
        // The nested tweens are not counted; the sequence is the one active tween.
        Assert.Equal(1, host.Tweens.ActiveCount);

        host.AdvanceTime(0.5f);
        Assert.Equal(0.5f, x, 0.02f);
        Assert.Equal(1f, y);
        host.AdvanceTime(1.2f);
        // The clock is at 1.7 s, so z has played 0.2 of its 0.5 s.
        Assert.Equal(0.4f, z, 0.02f);
        host.AdvanceTime(1f);
        Assert.Equal(["insert", "y", "x", "callback", "z", "done"], log);
        Assert.True(seq.IsComplete);
    }

    /// <summary>
    /// Builds a sequence from steps (a: append a tween of that many seconds, w: append an interval,
    /// i: insert a one-second tween at that time, p: prepend a tween of that many seconds), then joins
    /// one more tween: it starts with the last appended part, or at the start when none was appended.
    /// </summary>
    [Theory]
    [InlineData("", 0f)]
    [InlineData("a1", 0f)]
    [InlineData("a1 a1", 1f)]
    [InlineData("a1 a0.5 a1", 1.5f)]
    [InlineData("w0.5 a1", 0.5f)]
    [InlineData("a1 a1 i0.25", 1f)]
    [InlineData("i0.25", 0f)]
    [InlineData("a1 a1 p0.5", 1.5f)]
    public void A_join_starts_with_the_last_appended_part(string steps, float expectedStart)
    {
        using var host = TestHosts.Create();
        var seq = host.Tweens.Sequence();
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var seconds = float.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture);
            // The discard is there because a switch expression must have its value used; the calls
            // change seq itself.
            _ = step[0] switch
            {
                'a' => seq.Append(Idle(host, seconds)),
                'w' => seq.AppendInterval(seconds),
                'i' => seq.Insert(seconds, Idle(host, 1f)),
                'p' => seq.Prepend(Idle(host, seconds)),
                _ => throw new ArgumentException($"Unknown step '{step}'.", nameof(steps)),
            };
        }
        // Null means not started, which a plain 0 could not be told from a start at time zero.
        double? startedAt = null;
        // For "a1 a0.5 a1" the last part begins at 1 + 0.5 = 1.5, and so does the join. An insert
        // leaves that point alone, while "p0.5" after two one-second parts pushes it from 1 to
        // 1.5.
        seq.Join(Idle(host, 0.5f).OnStart(() => startedAt = host.Time.Elapsed));

        Assert.True(host.RunUntil(() => startedAt is not null, maxFrames: 600));
        // The start is noticed only when a frame is played, so up to one and a half frames of
        // delay are allowed.
        Assert.InRange(startedAt!.Value, expectedStart, expectedStart + 1.5 / 60);
    }

    /// <summary>
    /// Takes up time and changes nothing: the setter throws its value away.
    /// </summary>
    private static Tween Idle(EngineHost host, float seconds) => host.Tweens.To(() => 0f, _ => { }, 1f, seconds);

    [Fact]
    public void A_restarting_sequence_replays_its_parts_and_callbacks_every_loop()
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("o").Transform;
        var calls = 0;
        host.Tweens.Sequence()
            .Append(t.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.LocalMoveXTo(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);

        host.AdvanceTime(1.25f);
        // A loop lasts 1 s, so at 1.25 s the callback has run once and the second loop is halfway
        // through its first move. X must therefore have gone back to start from 0, not from 2.
        Assert.Equal(1, calls);
        Assert.Equal(0.5f, t.LocalPosition.X, 0.1f);
        host.AdvanceTime(2f);
        Assert.Equal(3, calls);
        Assert.Equal(2f, t.LocalPosition.X);
    }

    [Fact]
    public void Prepend_moves_the_rest_later_and_a_yoyo_sequence_plays_back()
    {
        using var host = TestHosts.Create();
        float a = 0f, b = 0f;
        var seq = host.Tweens.Sequence()
            .Append(host.Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Prepend(host.Tweens.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        host.AdvanceTime(0.5f);
        // Prepending a moved b from 0 to 0.5 s, so at the half second a is finished and b has not
        // begun.
        Assert.Equal(1f, a);
        Assert.Equal(0f, b);
        host.AdvanceTime(1.25f);
        // At 1.75 s the way back has 0.25 s left, which puts a at half and b already back at 0.
        Assert.Equal(0.5f, a, 0.05f);
        Assert.Equal(0f, b);
        host.AdvanceTime(1f);
        Assert.True(seq.IsComplete);
        Assert.Equal(0f, a);
    }

    [Fact]
    public void A_tween_in_a_sequence_is_driven_only_by_it_and_a_killed_sequence_stops_it()
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("o").Transform;
        var move = t.MoveTo(Vector3.One, 1f);
        var seq = host.Tweens.Sequence().Append(move);
        // Killing a nested tween directly has no effect; it ends with its sequence, done but not
        // complete.
        move.Kill();
        Assert.True(move.IsActive);

        host.AdvanceTime(0.5f);
        seq.Kill();
        Assert.True(move.IsDone);
        Assert.False(move.IsComplete);
        Assert.Throws<InvalidOperationException>(() => host.Tweens.Sequence().Append(move));
    }
}
