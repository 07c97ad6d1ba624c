namespace SnakeStack.Engine.Tweening;

/// <summary>
/// Tweens laid out on one timeline and played as one tween. Build it in the frame it is created;
/// tweens added to it leave the manager and are driven (and killed) only through the sequence.
/// The timeline is linear unless the sequence itself is given an ease.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> children = new();
    private double lastAppendStart;
    private double lastInner;

    internal Sequence(TweenManager manager) : base(manager, 0f) => ConfigureEase(Ease.Linear);

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Add(tween, EndOfTimeline(), appended: true);

    /// <summary>Plays <paramref name="tween"/> together with the last appended one (from the start when none was).</summary>
    public Sequence Join(Tween tween) => Add(tween, lastAppendStart, appended: false);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atSeconds"/> on the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        ValidateTime(atSeconds, nameof(atSeconds));
        return Add(tween, atSeconds, appended: false);
    }

    /// <summary>Puts <paramref name="tween"/> first and moves everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        var shift = tween.FullDuration;
        foreach (var child in children) child.StartInParent += shift;
        lastAppendStart += shift;
        tween.StartInParent = 0;
        children.Insert(0, tween);
        RecomputeDuration();
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds) => Append(new IntervalTween(Manager, seconds));

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => Append(Callback(callback));

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) => Insert(atSeconds, Callback(callback));

    internal override void Startup()
    {
        RecomputeDuration();
        lastInner = 0;
    }

    internal override void Apply(float eased, int increments)
    {
        var inner = (double)eased * Duration;
        var forward = inner >= lastInner;
        lastInner = inner;
        if (forward)
        {
            for (var i = 0; i < children.Count; i++) Visit(children[i], inner, forward: true);
        }
        else
        {
            // Later parts first, so earlier parts on the same property leave their start values showing.
            for (var i = children.Count - 1; i >= 0; i--) Visit(children[i], inner, forward: false);
        }
    }

    internal override void Abort()
    {
        base.Abort();
        foreach (var child in children) child.Abort();
    }

    private static void Visit(Tween child, double inner, bool forward)
    {
        if (!child.IsActive || child.IsTargetGone) return;
        var local = inner - child.StartInParent;
        if (!child.Started && (!forward || local < child.Delay)) return;
        local = Math.Clamp(local, 0.0, child.FullDuration);
        // Nothing changed, unless a rewind to its very start has to re-arm it.
        if (child.Started && local == child.Position && (forward || local > child.Delay)) return;
        child.Goto(local, forward);
    }

    private Sequence Add(Tween tween, double at, bool appended)
    {
        Adopt(tween);
        tween.StartInParent = at;
        if (appended) lastAppendStart = at;
        // Keep the timeline ordered by start; parts sharing a start keep the order they were added in.
        var index = children.Count;
        while (index > 0 && children[index - 1].StartInParent > at) index--;
        children.Insert(index, tween);
        RecomputeDuration();
        return this;
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (Started) throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (tween == this || tween.Manager != Manager) throw new ArgumentException("A sequence can only hold other tweens of the same host.", nameof(tween));
        if (tween.Parent is not null || tween.Started || !tween.IsActive)
        {
            throw new InvalidOperationException("Only a new tween can join a sequence: this one is running, finished or already in a sequence.");
        }
        if (tween.Loops < 0) throw new ArgumentException("A tween inside a sequence cannot loop for ever.", nameof(tween));
        if (tween.IsSpeedBased) throw new ArgumentException("A tween inside a sequence cannot be speed-based.", nameof(tween));
        tween.Parent = this;
    }

    private IntervalTween Callback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return new IntervalTween(Manager, 0f).OnComplete(callback);
    }

    private double EndOfTimeline()
    {
        var end = 0.0;
        foreach (var child in children) end = Math.Max(end, child.StartInParent + child.FullDuration);
        return end;
    }

    private void RecomputeDuration() => SetDuration((float)EndOfTimeline());
}
