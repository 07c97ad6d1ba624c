using System.Collections;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Routines;

/// <summary>
/// Runs step routines: each runs at once up to its first yield, then the host resumes it
/// once per frame (after the per-frame calls) or at the end of the frame, as its yield asks.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly EngineHost host;
    private readonly List<Routine> running = new();

    // Handles of nested iterators whose parents moved on: a routine that yields a child routine per step makes none.
    private readonly Stack<Routine> spareNested = new();
    private List<EndOfFrameEntry> endOfFrame = new();

    // The end-of-frame batch being resumed; routines it yields to the end of a frame land in the other list.
    private List<EndOfFrameEntry> endOfFrameBatch = new();

    internal RoutineScheduler(EngineHost host) => this.host = host;

    public int RunningCount => running.Count(r => !r.IsDone);

    public Routine Start(IEnumerator body, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Begin(new Routine(body, owner));
    }

    /// <summary>A finished handle owned by <paramref name="owner"/>, to be run on later through <see cref="Restart"/>.</summary>
    public Routine CreateHandle(Component? owner = null) => Routine.Done(owner);

    /// <summary>
    /// Stops <paramref name="previous"/> and runs <paramref name="body"/> on the same handle, so a routine that runs again
    /// and again needs no new one. Only for a handle its owner keeps to itself: whoever waits on it sees the new run.
    /// </summary>
    public Routine Restart(Routine? previous, IEnumerator body, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (previous is null || previous.Owner != owner) return Start(body, owner);
        Stop(previous);
        previous.Restart(body);
        return Begin(previous);
    }

    private Routine Begin(Routine routine)
    {
        var owner = routine.Owner;
        if (owner is not null && !owner.IsActiveAndEnabled)
        {
            host.Log.Warning($"Routine not started: {owner.GetType().Name} on '{owner.Object.Name}' is inactive.");
            routine.IsDone = true;
            return routine;
        }
        if (!routine.IsQueued)
        {
            running.Add(routine);
            routine.IsQueued = true;
        }
        Step(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.IsDone = true;
        if (routine.Child is not null) Stop(routine.Child);
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner) Stop(r);
        }
    }

    public void StopAll()
    {
        foreach (var r in running) r.IsDone = true;
    }

    /// <summary>Frame step 5: resumes routines whose frame, seconds or condition wait is over.</summary>
    internal void ResumeFrame()
    {
        var time = host.Time;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone || time.FrameCount < r.ReadyFrame) continue;
            var ready = r.Kind switch
            {
                WaitKind.Frame => true,
                WaitKind.ScaledSeconds => time.Elapsed >= r.ResumeAt - 1e-9,
                WaitKind.RealSeconds => time.UnscaledElapsed >= r.ResumeAt - 1e-9,
                WaitKind.Condition => IsConditionDone(r),
                _ => false,
            };
            if (ready) Step(r);
        }
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsDone)
            {
                running[kept++] = r;
                continue;
            }
            r.IsQueued = false;
            if (r.IsReleased) Recycle(r);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>Frame step 7, after the after-frame calls: resumes routines that waited for the end of the frame.</summary>
    internal void ResumeEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        (endOfFrameBatch, endOfFrame) = (endOfFrame, endOfFrameBatch);
        foreach (var (r, run) in endOfFrameBatch)
        {
            if (!r.IsDone && r.Run == run) Step(r);
        }
        endOfFrameBatch.Clear();
    }

    private bool IsConditionDone(Routine r)
    {
        try
        {
            return r.Condition!.IsDone;
        }
        catch (Exception e)
        {
            r.IsDone = true;
            host.ReportException(e, "routine wait condition");
            return false;
        }
    }

    private void Step(Routine r)
    {
        // Whatever it waited on is over (a restart stopped it); forget it before the body runs, so a stop from inside the
        // step cannot reach a handle that has been handed out again.
        r.Condition = null;
        if (r.Child is { IsNested: true } finished) Release(finished);
        r.Child = null;
        object? yielded;
        var run = r.Run;
        var body = r.Body;
        try
        {
            var more = body.MoveNext();
            // Restarted from inside its own step: the new run has already set its wait.
            if (r.Run != run) return;
            if (!more)
            {
                r.IsDone = true;
                return;
            }
            yielded = body.Current;
        }
        catch (Exception e)
        {
            if (r.Run == run) r.IsDone = true;
            host.ReportException(e, $"routine of {r.Owner?.GetType().Name ?? "host"}");
            return;
        }
        var time = host.Time;
        r.ReadyFrame = time.FrameCount + 1;
        switch (yielded)
        {
            case null or NextFrameWait:
                r.Kind = WaitKind.Frame;
                break;
            case SecondsWait s:
                r.Kind = s.Realtime ? WaitKind.RealSeconds : WaitKind.ScaledSeconds;
                r.ResumeAt = (s.Realtime ? time.UnscaledElapsed : time.Elapsed) + s.Seconds;
                break;
            case EndOfFrameWait:
                r.Kind = WaitKind.EndOfFrame;
                endOfFrame.Add(new EndOfFrameEntry(r, r.Run));
                break;
            case IYieldCondition c:
                r.Kind = WaitKind.Condition;
                r.Condition = c;
                break;
            case IEnumerator nested:
                var child = StartNested(nested, r.Owner is { IsActiveAndEnabled: true } ? r.Owner : null);
                r.Kind = WaitKind.Condition;
                r.Condition = child;
                r.Child = child;
                break;
            default:
                r.IsDone = true;
                host.ReportException(
                    new InvalidOperationException($"A routine yielded {yielded.GetType().Name}, which is not a wait the engine knows."),
                    $"routine of {r.Owner?.GetType().Name ?? "host"}");
                break;
        }
    }

    private Routine StartNested(IEnumerator body, Component? owner)
    {
        if (!spareNested.TryPop(out var handle)) return Begin(new Routine(body, owner) { IsNested = true });
        handle.Reuse(body, owner);
        return Begin(handle);
    }

    // A handle still in the running list waits for the list's next compaction, so a reused one always joins at the
    // end of the list, where a new one would: the order routines resume in stays the same.
    private void Release(Routine nested)
    {
        nested.IsReleased = true;
        if (!nested.IsQueued) Recycle(nested);
    }

    private void Recycle(Routine nested)
    {
        nested.IsReleased = false;
        nested.Clear();
        spareNested.Push(nested);
    }

    private readonly record struct EndOfFrameEntry(Routine Routine, int Run);
}
