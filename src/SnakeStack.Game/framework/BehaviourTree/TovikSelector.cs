using SnakeStack.Game.Framework;

namespace Tovik.BehaviourTree;

/// <summary>Tries its children one after another, one per tick, until one succeeds.</summary>
public sealed class TovikSelector : TovikNode
{
    private TovikSelector(string name) : base(name) { }

    public static TovikSelector CreateSelector(string name) => new(name);

    /// <summary>Appends a leaf and returns this selector, for chaining.</summary>
    public TovikSelector CreateLeaf(string name, TovikLeaf.Tick processMethod)
    {
        AddChild(TovikLeaf.CreateLeaf(name, processMethod));
        return this;
    }

    public override Status Process()
    {
        var result = children[currentChild].Process();
        if (result == Status.Running) return Status.Running;
        if (result == Status.Success)
        {
            currentChild = 0;
            return Status.Success;
        }
        currentChild++;
        if (currentChild < children.Count) return Status.Running;
        currentChild = 0;
        return Status.Failure;
    }
}
