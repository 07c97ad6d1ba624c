using System.Numerics;

namespace SnakeStack.Engine.Physics;

/// <summary>A box given in local space; the transform moves, turns and scales it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public OrientedBox WorldBox => new(Transform.TransformPoint(Center), Size * Transform.LossyScale / 2f, Transform.Rotation);

    public override Bounds Bounds => WorldBox.Bounds;

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        if (!WorldBox.Raycast(ray, maxDistance, out var distance, out var normal))
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 point) => WorldBox.ClosestPoint(point);

    internal override bool SweepBox(in OrientedBox box, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        ShapeSweeps.BoxAgainstBox(box, direction, maxDistance, WorldBox, out distance, out normal);

    internal override bool Overlaps(in OrientedBox box) => ShapeSweeps.BoxAgainstBox(box, Vector3.Zero, 0f, WorldBox, out _, out _);
}
