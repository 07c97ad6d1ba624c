using System.Text;
using SnakeStack.Engine;
using SnakeStack.Game.Framework;

namespace Tovik.BehaviourTree;

/// <summary>The root of a behaviour tree: ticks its first child.</summary>
public sealed class TovikBehaviourTree : TovikNode
{
    public struct NodeLevel
    {
        public int Level;
        public TovikNode Node;
    }

    private TovikBehaviourTree(string name) : base(name) { }

    public static TovikBehaviourTree CreateTree(string treeName) => new(treeName);

    /// <summary>Appends a new sequence to the root and returns it.</summary>
    public TovikSequence CreateSequence(string name)
    {
        var sequence = TovikSequence.CreateSequence(name);
        AddChild(sequence);
        return sequence;
    }

    /// <summary>Writes the tree's outline to the log, one node per line, a hyphen per level of depth.</summary>
    public void Init() => EngineHost.Current?.Log.Info(Outline());

    internal string Outline()
    {
        var text = new StringBuilder();
        var stack = new Stack<NodeLevel>();
        stack.Push(new NodeLevel { Level = 0, Node = this });
        while (stack.Count > 0)
        {
            var entry = stack.Pop();
            text.Append('-', entry.Level).Append(entry.Node.name).Append('\n');
            var children = entry.Node.children;
            for (var i = children.Count - 1; i >= 0; i--) stack.Push(new NodeLevel { Level = entry.Level + 1, Node = children[i] });
        }
        return text.ToString();
    }
}
