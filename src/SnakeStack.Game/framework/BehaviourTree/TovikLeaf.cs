using SnakeStack.Game.Framework;

namespace Tovik.BehaviourTree;

/// <summary>A leaf: asks its callback whether it succeeded, failed or is still running.</summary>
public sealed class TovikLeaf : TovikNode
{
    public delegate Status Tick();

    public Tick? ProcessMethod;

    private TovikLeaf(string name, Tick processMethod) : base(name) => ProcessMethod = processMethod;

    public static TovikLeaf CreateLeaf(string leafName, Tick processMethod) => new(leafName, processMethod);

    /// <summary>A leaf without a callback fails.</summary>
    public override Status Process() => ProcessMethod?.Invoke() ?? Status.Failure;
}
