namespace SnakeStack.Engine.Physics;

/// <summary>Colliders, casts and pointer-press delivery.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    /// <summary>Frame step 2: a press this frame goes to the nearest collider under the pointer.</summary>
    internal void DeliverPointerPress()
    {
    }
}
