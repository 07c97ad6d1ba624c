using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Physics;

/// <summary>What a cast met; only meaningful when the cast reported a hit.</summary>
public readonly struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Collider Collider { get; } = collider;

    /// <summary>The contact point in world space.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>The surface normal at the contact, pointing back at the caster.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>How far the ray or swept shape travelled before contact; 0 when it started overlapping.</summary>
    public float Distance { get; } = distance;

    public Transform Transform => Collider.Transform;
    public SceneObject Object => Collider.Object;
}
