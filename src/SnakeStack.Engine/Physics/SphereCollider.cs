using System.Numerics;

namespace SnakeStack.Engine.Physics;

/// <summary>A sphere given in local space; its radius grows with the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius));

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        var center = WorldCenter;
        var radius = WorldRadius;
        var toRay = ray.Origin - center;
        var c = toRay.LengthSquared() - radius * radius;
        var b = Vector3.Dot(toRay, ray.Direction);
        var discriminant = b * b - c;
        // Starting inside, or the sphere lies behind or beside the ray.
        if (c <= 0f || b > 0f || discriminant < 0f)
        {
            hit = default;
            return false;
        }
        var distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance)
        {
            hit = default;
            return false;
        }
        var point = ray.GetPoint(distance);
        hit = new RaycastHit(this, point, Vector3.Normalize(point - center), distance);
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var center = WorldCenter;
        var radius = WorldRadius;
        var d = point - center;
        var length = d.Length();
        return length <= radius ? point : center + d * (radius / length);
    }

    internal override bool SweepBox(in OrientedBox box, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        ShapeSweeps.BoxAgainstSphere(box, direction, maxDistance, WorldCenter, WorldRadius, out distance, out normal);

    internal override bool Overlaps(in OrientedBox box)
    {
        var center = WorldCenter;
        var radius = WorldRadius;
        return Vector3.DistanceSquared(box.ClosestPoint(center), center) <= radius * radius;
    }
}
