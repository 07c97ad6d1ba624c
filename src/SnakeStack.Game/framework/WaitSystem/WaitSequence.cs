namespace Tovik.WaitSystem;

/// <summary>A wait that drives its parts step by step: all parts of one <see cref="Wait.ID"/> run side by side.</summary>
public class WaitSequence : Wait
{
    private readonly List<Wait> parts = new();
    private readonly List<Wait> stepScratch = new();

    public int lastID;
    public int currentID;

    protected WaitSequence() => lastID = -1;

    public WaitSequence(int i)
    {
        IsSequence = true;
        lastID = i;
    }

    /// <summary>The parts, in the order they were added.</summary>
    public IReadOnlyList<Wait> sequencedWaits => parts;

    /// <summary>A new list of the parts of the running step, in list order.</summary>
    public List<Wait> currentWaits
    {
        get
        {
            var list = new List<Wait>();
            CollectStep(list);
            return list;
        }
    }

    internal void AddPart(Wait wait)
    {
        wait.IsSequencePart = true;
        wait.Owner = this;
        parts.Add(wait);
    }

    internal void RemovePart(Wait wait)
    {
        parts.Remove(wait);
        wait.Owner = null;
    }

    /// <summary>The running step's parts, gathered into a list the sequence keeps, so a tick allocates nothing.</summary>
    internal List<Wait> CurrentStepParts()
    {
        stepScratch.Clear();
        CollectStep(stepScratch);
        return stepScratch;
    }

    private void CollectStep(List<Wait> into)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].ID == currentID) into.Add(parts[i]);
        }
    }
}
