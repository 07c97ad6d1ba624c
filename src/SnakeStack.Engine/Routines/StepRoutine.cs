using System.Collections;

namespace SnakeStack.Engine.Routines;

/// <summary>
/// A routine body that runs again and again without a new object, for routines started so often that a fresh
/// iterator each time would be garbage: its steps are numbered from 0 and each returns the wait before the next.
/// Call <see cref="Rewind"/> before handing it to the scheduler again (usually through <c>RestartRoutine</c>).
/// </summary>
public abstract class StepRoutine : IEnumerator
{
    private int step;
    private int run;

    public object? Current { get; private set; }

    /// <summary>Starts the body over from step 0.</summary>
    public void Rewind()
    {
        step = 0;
        run++;
        Current = null;
    }

    public bool MoveNext()
    {
        if (step < 0) return false;
        var started = run;
        var more = Step(step++, out var wait);
        // Rewound from inside its own step: the new run has already set its wait.
        if (run != started) return true;
        Current = more ? wait : null;
        if (!more) step = -1;
        return more;
    }

    /// <summary>Runs step <paramref name="index"/>; true with the wait before the next step, false when the run is over.</summary>
    protected abstract bool Step(int index, out object? wait);

    void IEnumerator.Reset() => Rewind();
}
