using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tweening;

/// <summary>
/// Creates and runs the host's tweens (frame step 6). Tweens may be created, completed and killed
/// from any callback, including the callbacks of tweens being advanced; a tween created during a
/// frame first moves on the next one.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = new();

    private readonly TweenPool pool = new();
    private Ease defaultEase = Ease.OutQuad;

    internal TweenManager(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    /// <summary>The ease of tweens that are not given one.</summary>
    public Ease DefaultEase
    {
        get => defaultEase;
        set => defaultEase = value == Ease.Unset ? throw new ArgumentException("The default ease must be a curve, not Unset.", nameof(value)) : value;
    }

    /// <summary>Done recyclable tweens waiting for reuse.</summary>
    public int PooledCount => pool.FreeCount;

    /// <summary>
    /// Makes value tweens of <typeparamref name="T"/> until <paramref name="count"/> of them are free. A tween taken from
    /// the pool and never made recyclable stays with its taker, so fades and the like drain the pool; a game tops it up
    /// while a level loads to what its play needs at once, and play then makes none.
    /// </summary>
    public void KeepFree<T>(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        pool.KeepFree(count, () => new ValueTween<T>(this, 0f));
    }

    /// <summary>
    /// Makes path tweens until <paramref name="times"/> runs of paths with <paramref name="waypointCounts"/> waypoints at
    /// once (say every body point of every piece crawling together) would each take a free one with room for its path.
    /// For bursts a game knows ahead, such as a level's end; made while a level loads, play then makes none, and the list
    /// of running tweens gets room for the burst. Returns how many it made.
    /// </summary>
    public int KeepFreePaths(ReadOnlySpan<int> waypointCounts, int times)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(times);
        // The burst runs at once: room for it beside what runs now, so starting it grows no list either.
        tweens.EnsureCapacity(tweens.Count + waypointCounts.Length * times);
        return pool.KeepFreePaths(waypointCounts, times, waypoints => new PathTween(this, waypoints));
    }

    /// <summary>Running (or paused, or completed but kept) top-level tweens and sequences.</summary>
    public int ActiveCount => Count(id: null, target: null, playingOnly: false);

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(Value<float>(duration).Drive(getter, setter, end, FloatMath.Instance));

    public ValueTween<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Register(Value<int>(duration).Drive(getter, setter, end, IntMath.Instance));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(Value<Vector2>(duration).Drive(getter, setter, end, Vector2Math.Instance));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(Value<Vector3>(duration).Drive(getter, setter, end, Vector3Math.Instance));

    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Register(Value<Quaternion>(duration).Drive(getter, setter, end, QuaternionMath.Instance));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(Value<Color>(duration).Drive(getter, setter, end, ColorMath.Instance));

    /// <summary>Tweens Euler angles in degrees: the short way to an absolute end, in full turns when relative.</summary>
    public ValueTween<Vector3> ToEuler(Func<Vector3> getter, Action<Vector3> setter, Vector3 endDegrees, float duration) =>
        Register(Value<Vector3>(duration).Drive(getter, setter, endDegrees, EulerMath.Instance));

    /// <summary>An empty sequence to fill with Append, Join and Insert in this frame.</summary>
    public Sequence Sequence() => Register(new Sequence(this));

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of scaled (or real) time.</summary>
    public Tween DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Register(new IntervalTween(this, seconds)).OnComplete(callback).SetUpdate(unscaled);
    }

    /// <summary>Kills every tween with this id; returns how many.</summary>
    public int Kill(string id, bool complete = false) => KillMatching(id ?? throw new ArgumentNullException(nameof(id)), null, complete);

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillTarget(object target, bool complete = false) => KillMatching(null, target ?? throw new ArgumentNullException(nameof(target)), complete);

    /// <summary>Kills every tween running when called (not those its callbacks start); returns how many.</summary>
    public int KillAll(bool complete = false) => KillMatching(null, null, complete);

    /// <summary>True while a tween with this id is playing (not paused or complete).</summary>
    public bool IsTweening(string id) => Count(id, null, playingOnly: true) > 0;

    /// <summary>True while a tween on this target is playing (not paused or complete).</summary>
    public bool IsTweening(object target) => Count(null, target, playingOnly: true) > 0;

    public int CountById(string id) => Count(id, null, playingOnly: false);

    /// <summary>Frame step 6: moves every playing tween by the frame's scaled or real step.</summary>
    internal void Advance()
    {
        var time = Host.Time;
        var frame = time.FrameCount;
        pool.FreeRetired();
        try
        {
            // Tweens added by callbacks land past this count and wait for the next frame.
            var count = tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var t = tweens[i];
                if (!IsLive(t)) continue;
                if (t.IsTargetGone)
                {
                    t.KillNow();
                    continue;
                }
                if (!t.IsPlaying || t.CreatedFrame >= frame) continue;
                var step = t.IsUnscaled ? time.UnscaledDeltaTime : time.DeltaTime;
                if (step <= 0f) continue;
                try
                {
                    t.Step(step);
                }
                catch (Exception e) when (e is not EngineException)
                {
                    t.Abort();
                    Host.ReportException(e, t.Id is null ? "tween" : $"tween '{t.Id}'");
                }
            }
        }
        finally
        {
            RemoveDead();
        }
    }

    /// <summary>Hands a new top-level tween to the frame loop.</summary>
    internal T Register<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    /// <summary>A path tween, recycled when one is free.</summary>
    internal PathTween Path(Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, PathType type, PathSpace space, int resolution)
    {
        var path = pool.TakePath(waypoints.Length);
        if (path is null) return Register(new PathTween(transform, waypoints, duration, type, space, resolution));
        path.Reinitialize(duration);
        path.Configure(transform, waypoints, type, space, resolution);
        return Register(path);
    }

    /// <summary>A punch of a channel of <paramref name="transform"/>, recycled when one is free.</summary>
    internal Tween Punch(Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity) =>
        Register((Reused<PunchTween>(duration) ?? new PunchTween(this, duration)).Drive(transform, channel, punch, vibrato, elasticity));

    /// <summary>A shake of a channel of <paramref name="transform"/>, recycled when one is free.</summary>
    internal Tween Shake(Transform transform, TransformChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut) =>
        Register((Reused<ShakeTween>(duration) ?? new ShakeTween(this, duration)).Drive(transform, channel, strength, vibrato, randomness, fadeOut));

    /// <summary>A tween of a channel of <paramref name="transform"/>, recycled when one is free.</summary>
    internal ValueTween<T> To<T>(Transform transform, TransformChannel channel, TransformAccess<T> access, TweenMath<T> math, T end, float duration) =>
        Register(Value<T>(duration).Drive(transform, channel, access, end, math));

    /// <summary>A value tween still to be driven: a free one reset to <paramref name="duration"/>, or a new one.</summary>
    private ValueTween<T> Value<T>(float duration) => Reused<ValueTween<T>>(duration) ?? new ValueTween<T>(this, duration);

    /// <summary>A free tween of this kind reset to <paramref name="duration"/>, still to be driven; none when none is free.</summary>
    private T? Reused<T>(float duration) where T : Tween
    {
        var tween = pool.Take<T>();
        tween?.Reinitialize(duration);
        return tween;
    }

    private static bool IsLive(Tween t) => t.IsActive && t.Parent is null;

    /// <summary>A live top-level tween with this id and target (null matches any).</summary>
    private static bool Matches(Tween t, string? id, object? target) =>
        IsLive(t) && (id is null || string.Equals(t.Id, id, StringComparison.Ordinal)) && (target is null || ReferenceEquals(t.Target, target));

    private int Count(string? id, object? target, bool playingOnly)
    {
        var n = 0;
        foreach (var t in tweens)
        {
            if (Matches(t, id, target) && (!playingOnly || t.IsPlaying)) n++;
        }
        return n;
    }

    private int KillMatching(string? id, object? target, bool complete)
    {
        var n = 0;
        // Tweens that completion callbacks start land past this count and live on.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!Matches(t, id, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    private void RemoveDead()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (IsLive(t)) tweens[kept++] = t;
            else if (t is { IsRecyclable: true, IsActive: false, Parent: null })
            {
                t.ForgetReferences();
                pool.Retire(t);
            }
        }
        if (kept < tweens.Count) tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
