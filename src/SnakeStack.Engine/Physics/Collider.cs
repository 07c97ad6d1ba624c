using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Physics;

/// <summary>
/// A shape that casts can hit and pointer presses land on. It takes part while it is enabled and
/// its object is active; its layer is the object's <see cref="SceneObject.Layer"/>.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Marks a volume that is not solid; casts still see it unless the world says otherwise.</summary>
    public bool IsTrigger { get; set; }

    public int Layer => Object.Layer;

    /// <summary>The world-space box that holds the whole shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The nearest hit of a ray that starts outside the shape.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>The point of the shape (surface or inside) nearest to <paramref name="point"/>.</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>How far <paramref name="box"/> travels along the unit <paramref name="direction"/> before it touches this shape.</summary>
    internal abstract bool SweepBox(in OrientedBox box, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    internal abstract bool Overlaps(in OrientedBox box);

    internal bool OverlapsSphere(Vector3 center, float radius) => Vector3.DistanceSquared(ClosestPoint(center), center) <= radius * radius;

    protected internal override void OnEnable() => Host.Physics.Register(this);

    protected internal override void OnDisable() => Host.Physics.Unregister(this);
}
