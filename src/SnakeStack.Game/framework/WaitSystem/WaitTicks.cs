namespace Tovik.WaitSystem;

/// <summary>What one pass of the runner does to one wait or one sequence.</summary>
internal static class WaitTicks
{
    /// <summary>Below this much elapsed time a run counts as just started.</summary>
    private const float StartWindow = 0.001f;

    public static void SingleTick(Wait wait, float deltaTime)
    {
        if (!wait.IsActive) return;
        if (wait.IsOnStart && wait.Duration - wait.DurationLeft < StartWindow) wait.OnStartAction?.Invoke();
        wait.DurationLeft -= deltaTime;
        if (wait.IsUseStep) StepCheck(wait);
        if (wait.DurationLeft > 0)
        {
            if (wait.IsOnPlay) wait.OnPlayAction?.Invoke();
            wait.OnUpdateAction?.Invoke(wait.DurationLeft);
            return;
        }
        wait.OnEndAction?.Invoke();
        RepeatCheck(wait);
    }

    /// <summary>Runs the current step's parts; an emptied step hands over to the next on the following tick.</summary>
    public static void SequenceTick(WaitSequence sequence, float deltaTime)
    {
        if (!sequence.IsActive) return;
        var step = sequence.CurrentStepParts();
        if (step.Count == 0)
        {
            if (sequence.currentID >= sequence.lastID)
            {
                TovikWait.Retire(sequence);
                return;
            }
            sequence.currentID++;
            step = sequence.CurrentStepParts();
        }
        for (var i = 0; i < step.Count; i++) SingleTick(step[i], deltaTime);
    }

    /// <summary>At most one step per tick, unless steps are shorter than a 60 Hz frame: then a catch-up batch.</summary>
    private static void StepCheck(Wait wait)
    {
        var elapsed = wait.Duration - wait.DurationLeft;
        var due = wait.DoStep * wait.CurrentStep;
        if (!(due <= elapsed) || wait.CurrentStep >= wait.StepCount) return;
        if (wait.DoStep >= TovikWait.StepTimeDefault)
        {
            PlayStep(wait);
            return;
        }
        var sum = 0f;
        do
        {
            PlayStep(wait);
            sum += wait.DoStep;
        }
        while (sum < wait.DoStep + TovikWait.StepTimeDefault && wait.CurrentStep < wait.StepCount);
    }

    private static void PlayStep(Wait wait)
    {
        wait.CurrentStep += 1;
        wait.OnStepPlayAction?.Invoke();
    }

    private static void RepeatCheck(Wait wait)
    {
        if (wait.IsRepeat && (wait.RepeatsLeft > 0 || wait.RepeatsLeft == -1))
        {
            if (wait.RepeatsLeft > 0) wait.RepeatsLeft--;
            wait.DurationLeft = wait.Duration;
            if (wait.IsUseStep) wait.CurrentStep = 0;
            return;
        }
        TovikWait.ReleaseSingular(wait);
        TovikWait.Retire(wait);
    }
}
