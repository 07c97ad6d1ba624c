namespace SnakeStack.Game.Framework;

/// <summary>A node of a behaviour tree; a plain node ticks its current child.</summary>
public class TovikNode
{
    public enum Status
    {
        Success = 0,
        Running = 1,
        Failure = 2,
    }

    public Status CurrentStatus;
    protected internal readonly List<TovikNode> children = new();
    protected internal int currentChild;
    protected internal string name = "";

    public TovikNode() { }

    public TovikNode(string name) => this.name = name;

    public virtual Status Process() => children[currentChild].Process();

    public void AddChild(TovikNode n) => children.Add(n);
}
