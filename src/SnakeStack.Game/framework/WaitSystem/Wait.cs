namespace Tovik.WaitSystem;

/// <summary>
/// A timed callback handle. The runner (<see cref="TovikWait"/>) counts it down once per pass and
/// calls its callbacks; the fluent operations in <see cref="WaitExtensions"/> configure it.
/// </summary>
public class Wait
{
    public int ID;
    public bool IsSequence;
    public bool IsSequencePart;
    public float Duration;
    public float DurationLeft;
    public Action<float>? OnUpdateAction;
    public Action? OnEndAction;
    public Action? OnStepPlayAction;
    public Action? OnPlayAction;
    public Action? OnStartAction;
    public bool IsActive;
    public bool IsCanceled;
    public bool IsFixedStep;
    public bool IsUseStep;
    public float DoStep;
    public float CurrentStep;
    public int StepCount;
    public bool IsRepeat;
    public int RepeatsLeft;
    public bool IsOnPlay;
    public int SingularID;
    public bool IsSingular;
    public bool IsOnStart;

    private static readonly Action<float> NoUpdate = static _ => { };

    protected internal Wait() { }

    /// <summary>The sequence that drives this part, so a retired part leaves it at once.</summary>
    internal WaitSequence? Owner { get; set; }

    /// <summary>Set once the runner has scheduled the wait's removal; a handle is never reused.</summary>
    internal bool IsRetiring { get; set; }

    /// <summary>A running wait of <paramref name="duration"/> seconds.</summary>
    public static Wait JustWait(float duration) => TovikWait.CreateWait(duration, NoUpdate);

    /// <summary>
    /// A running wait whose <paramref name="step"/> steps are spread evenly from its first tick to its end.
    /// A single step fires once, on the first tick.
    /// </summary>
    public static Wait JustWait(float duration, int step)
    {
        var wait = JustWait(duration);
        wait.StepCount = step;
        wait.CurrentStep = 0;
        wait.IsUseStep = true;
        wait.DoStep = step == 1 ? duration : duration / (step - 1);
        return wait;
    }
}
