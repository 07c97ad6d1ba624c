using SnakeStack.Game.Framework;

namespace Tovik.BehaviourTree;

/// <summary>Runs its children one after another, one per tick, until one fails; resumes a running child.</summary>
public sealed class TovikSequence : TovikNode
{
    private TovikSequence(string name) : base(name) { }

    public static TovikSequence CreateSequence(string name) => new(name);

    /// <summary>Appends a leaf and returns this sequence, for chaining.</summary>
    public TovikSequence CreateLeaf(string name, TovikLeaf.Tick processMethod)
    {
        AddChild(TovikLeaf.CreateLeaf(name, processMethod));
        return this;
    }

    /// <summary>Appends a new selector and returns it.</summary>
    public TovikSelector CreateSelector(string name)
    {
        var selector = TovikSelector.CreateSelector(name);
        AddChild(selector);
        return selector;
    }

    /// <summary>A failure keeps the sequence on the failed child: the next tick retries it, not the first child.</summary>
    public override Status Process()
    {
        var result = children[currentChild].Process();
        if (result != Status.Success) return result;
        currentChild++;
        if (currentChild < children.Count) return Status.Running;
        currentChild = 0;
        return Status.Success;
    }
}
