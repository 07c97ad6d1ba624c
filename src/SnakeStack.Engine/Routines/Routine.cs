using System.Collections;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Routines;

/// <summary>The handle of a running step routine. Yield it to wait until it has finished.</summary>
public sealed class Routine : IYieldCondition
{
    internal Routine(IEnumerator body, Component? owner)
    {
        Body = body;
        Owner = owner;
    }

    public Component? Owner { get; private set; }

    /// <summary>Finished or stopped.</summary>
    public bool IsDone { get; internal set; }

    public bool IsRunning => !IsDone;

    internal IEnumerator Body { get; private set; }

    /// <summary>Still in the scheduler's running list (a finished routine leaves it after the frame's resume pass).</summary>
    internal bool IsQueued { get; set; }

    /// <summary>Counts restarts, so an end-of-frame wait queued by an earlier run is not resumed by a later one.</summary>
    internal int Run { get; private set; }

    internal static Routine Done(Component? owner) => new(EmptyBody.Instance, owner) { IsDone = true };

    internal void Restart(IEnumerator body)
    {
        Body = body;
        IsDone = false;
        Run++;
    }

    /// <summary>The handle of a yielded iterator: only the scheduler sees it, so it can be handed out again.</summary>
    internal bool IsNested { get; set; }

    /// <summary>The routine that yielded this nested one has moved on; the handle is free once it leaves the running list.</summary>
    internal bool IsReleased { get; set; }

    internal void Reuse(IEnumerator body, Component? owner)
    {
        Owner = owner;
        IsReleased = false;
        Restart(body);
    }

    /// <summary>Lets go of the finished body and owner, so a handle waiting for reuse keeps nothing alive.</summary>
    internal void Clear()
    {
        Body = EmptyBody.Instance;
        Owner = null;
        Condition = null;
        Child = null;
    }
    internal WaitKind Kind { get; set; }
    internal int ReadyFrame { get; set; }
    internal double ResumeAt { get; set; }
    internal IYieldCondition? Condition { get; set; }
    internal Routine? Child { get; set; }
}

internal enum WaitKind
{
    Frame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    Condition,
}

/// <summary>The body a cleared handle holds: it has nothing left to run.</summary>
file static class EmptyBody
{
    public static readonly IEnumerator Instance = Array.Empty<object>().GetEnumerator();
}
