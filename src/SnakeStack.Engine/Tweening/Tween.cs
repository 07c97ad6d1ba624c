using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tweening;

/// <summary>
/// One animation run by the <see cref="TweenManager"/>. Configure it with the chaining calls of
/// <see cref="TweenSettings"/> right after creating it; it starts on the next frame's tween step.
/// Yield it from a step routine to wait until it has completed or been killed.
/// </summary>
/// <remarks>
/// A tween created during frame N first advances in frame N + 1, by that frame's whole step, so it
/// keeps time with routines started in the same frame. A tween whose target object or component has
/// been destroyed stops quietly: it is killed without completing (OnKill fires, OnComplete does not).
/// A tween inside a <see cref="Sequence"/> is driven and controlled through the sequence.
/// </remarks>
public abstract class Tween : IYieldCondition
{
    private Action? onStart;
    private Action? onUpdate;
    private Action? onStepComplete;
    private Action? onComplete;
    private Action? onKill;
    private SceneObject? targetObject;
    private Component? targetComponent;
    private object? target;
    private float duration;
    private float delay;
    private float speed;
    private int loops = 1;
    private int completedLoops;
    private bool startFired;
    private bool playing = true;

    internal Tween(TweenManager manager, float duration)
    {
        Manager = manager;
        Reinitialize(duration);
    }

    public TweenManager Manager { get; }
    public string? Id { get; internal set; }

    /// <summary>What the tween animates; a destroyed scene object, transform or component stops it.</summary>
    public object? Target
    {
        get => target;
        internal set
        {
            target = value;
            targetComponent = value as Component;
            targetObject = value switch
            {
                SceneObject o => o,
                Transform t => t.Object,
                Component c => c.Object,
                _ => null,
            };
        }
    }

    /// <summary>Not yet killed (a completed tween with auto-kill off stays active).</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active, not paused and not complete.</summary>
    public bool IsPlaying => IsActive && playing && !IsComplete;

    public bool IsComplete { get; private set; }

    /// <summary>Completed or killed: what a routine yielding this tween waits for.</summary>
    public bool IsDone => IsComplete || !IsActive;

    /// <summary>Seconds of one loop; for a speed-based tween, the speed until it starts.</summary>
    public float Duration => duration;

    public float Delay => delay;

    /// <summary>Loops to play; -1 plays for ever.</summary>
    public int Loops => loops;

    public LoopType LoopType { get; private set; }
    public int CompletedLoops => completedLoops;
    public Ease EaseType { get; private set; }
    public AnimationCurve? EaseCurve { get; private set; }
    public bool IsUnscaled { get; internal set; }
    public bool IsSpeedBased { get; private set; }
    public bool IsRelative { get; internal set; }
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Handed back to its manager once done, to be reused by a later tween of its kind.</summary>
    public bool IsRecyclable { get; private set; }

    /// <summary>The manager can set up a done tween of this kind again: values, paths, punches and shakes.</summary>
    internal virtual bool CanRecycle => false;

    /// <summary>Seconds played after the delay, over all loops.</summary>
    public float Elapsed => (float)Math.Max(0.0, Position - delay);

    /// <summary>Share of the whole run played (of the current loop for an endless tween).</summary>
    public float ElapsedPercentage
    {
        get
        {
            if (IsComplete) return 1f;
            if (duration <= 0f) return 0f;
            var played = Math.Max(0.0, Position - delay);
            if (loops < 0) return (float)(played % duration / duration);
            return (float)Math.Min(1.0, played / (duration * (double)loops));
        }
    }

    internal int CreatedFrame { get; private set; }

    /// <summary>Seconds since the tween began, delay included.</summary>
    internal double Position { get; private set; }

    internal bool Started { get; private set; }
    internal Sequence? Parent { get; set; }

    /// <summary>Where this tween begins inside its sequence.</summary>
    internal double StartInParent { get; set; }

    internal double FullDuration => loops < 0 ? double.PositiveInfinity : delay + (double)duration * loops;

    internal bool IsTargetGone => targetObject is { IsDestroyed: true } || targetComponent is { IsDestroyed: true };

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || Parent is not null) return;
        if (complete) Complete();
        KillNow();
    }

    /// <summary>Jumps to the end (of the current loop, for an endless tween) and completes.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete || Parent is not null) return;
        if (!Started) Goto(delay, forward: true);
        if (!IsActive || IsComplete) return;
        if (loops >= 0)
        {
            Goto(FullDuration, forward: true);
            return;
        }
        Render(1f, completedLoops);
        Finish();
    }

    public void Pause() => playing = false;

    public void Play() => playing = true;

    /// <summary>Back to the start, playing again from its delay; a killed tween stays killed.</summary>
    public void Restart()
    {
        if (!IsActive || Parent is not null) return;
        Goto(0, forward: false);
        playing = true;
    }

    /// <summary>Back to the state of a tween just created with <paramref name="duration"/>: how a recycled tween is reused.</summary>
    internal void Reinitialize(float duration)
    {
        ValidateTime(duration, nameof(duration));
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        Target = null;
        this.duration = duration;
        delay = 0f;
        speed = 0f;
        loops = 1;
        completedLoops = 0;
        startFired = false;
        playing = true;
        Id = null;
        IsActive = true;
        IsComplete = false;
        LoopType = LoopType.Restart;
        EaseType = Manager.DefaultEase;
        EaseCurve = null;
        IsUnscaled = false;
        IsSpeedBased = false;
        IsRelative = false;
        AutoKill = true;
        IsRecyclable = false;
        CreatedFrame = Manager.Host.Time.FrameCount;
        Position = 0;
        Started = false;
        Parent = null;
        StartInParent = 0;
    }

    internal void ConfigureEase(Ease ease)
    {
        EaseType = ease == Ease.Unset ? Manager.DefaultEase : ease;
        EaseCurve = null;
    }

    internal void ConfigureEase(AnimationCurve curve) => EaseCurve = curve ?? throw new ArgumentNullException(nameof(curve));

    internal void ConfigureDelay(float seconds)
    {
        if (float.IsNaN(seconds) || float.IsPositiveInfinity(seconds)) throw new ArgumentException($"A tween delay must be a finite number of seconds, not {seconds}.", nameof(seconds));
        delay = Math.Max(0f, seconds);
    }

    internal void ConfigureLoops(int count, LoopType type)
    {
        if (count < -1) throw new ArgumentOutOfRangeException(nameof(count), count, "Loops must be -1 (for ever) or more.");
        if (count == -1 && Parent is not null) throw new InvalidOperationException("A tween inside a sequence cannot loop for ever.");
        loops = count == 0 ? 1 : count;
        LoopType = type;
    }

    internal void ConfigureSpeedBased(bool speedBased)
    {
        if (speedBased && duration <= 0f) throw new ArgumentException("A speed-based tween needs a speed above zero.");
        if (speedBased && Parent is not null) throw new InvalidOperationException("A tween inside a sequence cannot be speed-based.");
        IsSpeedBased = speedBased;
        if (speedBased && !Started) speed = duration;
    }

    internal void ConfigureRecyclable(bool recyclable)
    {
        if (recyclable && !CanRecycle) throw new InvalidOperationException($"A {GetType().Name} is never reused; only value, path, punch and shake tweens are.");
        IsRecyclable = recyclable;
    }

    internal void SetDuration(float seconds) => duration = seconds;

    internal void AddOnStart(Action? a) => onStart += a;
    internal void AddOnUpdate(Action? a) => onUpdate += a;
    internal void AddOnStepComplete(Action? a) => onStepComplete += a;
    internal void AddOnComplete(Action? a) => onComplete += a;
    internal void AddOnKill(Action? a) => onKill += a;

    /// <summary>Reads start values and works out the run; called when the delay is over.</summary>
    internal abstract void Startup();

    /// <summary>Shows the tween at eased progress <paramref name="eased"/>, <paramref name="increments"/> whole changes further on.</summary>
    internal abstract void Apply(float eased, int increments);

    /// <summary>Length of the change, for speed-based tweens; negative when speed makes no sense.</summary>
    internal virtual float TravelDistance() => -1f;

    /// <summary>
    /// Drops what a done tween points at (its target, callbacks and what it drives) before it waits in the pool,
    /// so a pooled tween keeps no destroyed scene alive.
    /// </summary>
    internal virtual void ForgetReferences()
    {
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        Target = null;
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Step(float seconds) => Goto(Position + seconds, forward: true);

    /// <summary>Kills without any callback: after a fault in its own code, or when its sequence dies.</summary>
    internal virtual void Abort() => IsActive = false;

    internal void KillNow()
    {
        if (!IsActive) return;
        Abort();
        Fire(onKill);
    }

    /// <summary>
    /// Moves to <paramref name="time"/> seconds since the beginning. Going forward fires the callbacks
    /// crossed on the way; going back (a sequence rewinding) only shows the state and re-arms them.
    /// </summary>
    internal void Goto(double time, bool forward)
    {
        time = Math.Max(0.0, time);
        if (Started) time = Math.Min(time, FullDuration);
        Position = time;
        if (!forward && time <= delay)
        {
            Rewind();
            return;
        }
        if (time < delay) return;
        if (!Started) Begin();
        if (!IsActive) return;
        time = Math.Min(time, FullDuration);
        Position = time;
        if (forward && !startFired)
        {
            startFired = true;
            Fire(onStart);
        }

        var played = time - delay;
        int done;
        float t;
        if (duration <= 0f)
        {
            done = loops < 0 ? completedLoops + 1 : loops;
            t = 1f;
        }
        else
        {
            done = (int)Math.Min(played / duration, int.MaxValue - 1);
            if (loops >= 0) done = Math.Min(done, loops);
            t = (float)((played - done * (double)duration) / duration);
        }
        var finished = loops >= 0 && done >= loops;
        if (finished) t = 1f;
        var loop = finished ? loops - 1 : done;

        if (forward && done > completedLoops && !finished && duration > 0f)
        {
            // Show the end of the loop just left, so a sequence completes its parts before rewinding.
            Render(1f, done - 1);
            if (LoopType != LoopType.Yoyo) Render(0f, loop);
        }
        Render(t, loop);

        if (!forward)
        {
            completedLoops = done;
            IsComplete = finished;
            return;
        }
        Fire(onUpdate);
        if (done > completedLoops || (duration <= 0f && loops < 0))
        {
            completedLoops = done;
            Fire(onStepComplete);
        }
        if (finished) Finish();
    }

    internal void Fire(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e) when (e is not EngineException)
        {
            Manager.Host.ReportException(e, Id is null ? "tween callback" : $"tween callback of '{Id}'");
        }
    }

    internal static void ValidateTime(float seconds, string name)
    {
        if (float.IsNaN(seconds) || float.IsInfinity(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(name, seconds, "A tween duration must be a finite number of seconds, zero or more.");
        }
    }

    private void Begin()
    {
        Started = true;
        Startup();
        if (IsSpeedBased)
        {
            var distance = TravelDistance();
            if (distance >= 0f) duration = distance / speed;
        }
    }

    private void Finish()
    {
        IsComplete = true;
        Fire(onComplete);
        if (AutoKill && Parent is null) KillNow();
    }

    private void Render(float t, int loop)
    {
        var mirrored = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var p = mirrored ? 1f - t : t;
        Apply(EaseAt(p), LoopType == LoopType.Incremental ? loop : 0);
    }

    private float EaseAt(float p)
    {
        if (EaseCurve is not null) return EaseCurve.Evaluate(p);
        // Named curves meet their ends exactly, whatever their formula's rounding or quirks.
        if (p <= 0f) return 0f;
        if (p >= 1f) return 1f;
        return Easing.Evaluate(EaseType, p);
    }

    private void Rewind()
    {
        if (Started) Render(0f, 0);
        Started = false;
        startFired = false;
        completedLoops = 0;
        IsComplete = false;
    }
}
