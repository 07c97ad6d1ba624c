using SnakeStack.Engine;

namespace Tovik.WaitSystem;

/// <summary>Fluent set-up of a wait: each takes the wait first and returns it.</summary>
public static class WaitExtensions
{
    internal const string NoStepsMessage = "step sayısı belirlenmeli";

    public static Wait OnComplete(this Wait wait, Action action)
    {
        wait.OnEndAction = action;
        return wait;
    }

    public static Wait OnStepPlay(this Wait wait, Action action)
    {
        if (wait.DoStep > 0)
        {
            wait.OnStepPlayAction = action;
            wait.IsUseStep = true;
        }
        else
        {
            EngineHost.Current?.Log.Error(NoStepsMessage);
        }
        return wait;
    }

    public static Wait OnPlay(this Wait wait, Action action)
    {
        wait.OnPlayAction = action;
        wait.IsOnPlay = true;
        return wait;
    }

    public static Wait OnStart(this Wait wait, Action action)
    {
        wait.OnStartAction = action;
        wait.IsOnStart = true;
        return wait;
    }

    /// <summary>Runs the wait <paramref name="repeatCount"/> times in all; −1 (and 0) repeat endlessly.</summary>
    public static Wait SetRepeat(this Wait wait, int repeatCount)
    {
        wait.RepeatsLeft = repeatCount == -1 ? -1 : repeatCount - 1;
        wait.IsRepeat = true;
        return wait;
    }

    /// <summary>Only one wait per id runs at a time: a new wait with an id in use is cancelled silently.</summary>
    public static Wait MakeSingular(this Wait wait, int id)
    {
        if (TovikWait.SingularIDS.Contains(id))
        {
            wait.IsActive = false;
            wait.IsCanceled = true;
        }
        else
        {
            wait.IsSingular = true;
            wait.SingularID = id;
            TovikWait.SingularIDS.Add(id);
        }
        return wait;
    }

    public static Wait RunOnFixedStep(this Wait wait)
    {
        wait.IsFixedStep = true;
        return wait;
    }

    public static Wait Play(this Wait wait)
    {
        wait.IsActive = true;
        return wait;
    }

    public static Wait Pause(this Wait wait)
    {
        wait.IsActive = false;
        return wait;
    }

    public static Wait Reset(this Wait wait)
    {
        TovikWait.ResetWait(wait);
        return wait;
    }
}
