namespace Tovik.WaitSystem;

/// <summary>Fluent building of a sequence: each takes the sequence first and returns it.</summary>
public static class WaitSequenceExtensions
{
    public static WaitSequence Run(this WaitSequence sq)
    {
        sq.IsActive = true;
        return sq;
    }

    /// <summary>Adds the wait as a new step after the last one; it takes the sequence's fixed-step flag.</summary>
    public static WaitSequence Append(this WaitSequence sq, Wait wait)
    {
        sq.lastID += 1;
        wait.IsFixedStep = sq.IsFixedStep;
        return Add(sq, wait, sq.lastID);
    }

    public static WaitSequence Append(this WaitSequence sq, float waitTime, Action completeAction)
    {
        sq.lastID += 1;
        return Add(sq, NewPart(waitTime, completeAction), sq.lastID);
    }

    /// <summary>Runs the wait side by side with the last appended step.</summary>
    public static WaitSequence Join(this WaitSequence sq, Wait wait)
    {
        if (sq.lastID < 0) sq.lastID = 0;
        return Add(sq, wait, sq.lastID);
    }

    public static WaitSequence Join(this WaitSequence sq, float waitTime, Action completeAction) =>
        Join(sq, NewPart(waitTime, completeAction));

    /// <summary>Adds the wait to the step <paramref name="ID"/>; the last step number is unchanged.</summary>
    public static WaitSequence Insert(this WaitSequence sq, Wait wait, int ID) => Add(sq, wait, ID);

    public static WaitSequence Insert(this WaitSequence sq, float waitTime, int ID, Action completeAction) =>
        Add(sq, NewPart(waitTime, completeAction), ID);

    private static Wait NewPart(float waitTime, Action completeAction) => Wait.JustWait(waitTime).OnComplete(completeAction);

    private static WaitSequence Add(WaitSequence sq, Wait wait, int id)
    {
        wait.ID = id;
        sq.AddPart(wait);
        return sq;
    }
}
