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

    public Component? Owner { get; }

    /// <summary>Finished or stopped.</summary>
    public bool IsDone { get; internal set; }

    public bool IsRunning => !IsDone;

    internal IEnumerator Body { get; private set; }

    /// <summary>Still in the scheduler's running list (a finished routine leaves it after the frame's resume pass).</summary>
    internal bool IsQueued { get; set; }

    /// <summary>Counts restarts, so an end-of-frame wait queued by an earlier run is not resumed by a later one.</summary>
    internal int Run { get; private set; }

    internal void Restart(IEnumerator body)
    {
        Body = body;
        IsDone = false;
        Run++;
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
