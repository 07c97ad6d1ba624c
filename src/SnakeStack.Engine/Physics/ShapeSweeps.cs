using System.Numerics;

namespace SnakeStack.Engine.Physics;

/// <summary>Exact sweeps of an oriented box moving along a unit direction (a zero direction tests overlap only).</summary>
internal static class ShapeSweeps
{
    private const float ParallelEpsilon = 1e-6f;
    private const int SearchSteps = 64;

    /// <summary>
    /// Separating axes of two moving boxes: on each of the 15 candidate axes the shadows overlap
    /// during one time interval; the boxes touch from the latest entry to the earliest exit.
    /// </summary>
    public static bool BoxAgainstBox(in OrientedBox moving, Vector3 direction, float maxDistance, in OrientedBox still, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = -direction;
        var delta = still.Center - moving.Center;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        var enterAxis = Vector3.Zero;
        for (var i = 0; i < 15; i++)
        {
            var axis = CandidateAxis(moving, still, i);
            var lengthSquared = axis.LengthSquared();
            if (lengthSquared < ParallelEpsilon) continue;
            axis /= MathF.Sqrt(lengthSquared);
            var reach = moving.ProjectedRadius(axis) + still.ProjectedRadius(axis);
            var gap = Vector3.Dot(delta, axis);
            var speed = Vector3.Dot(direction, axis);
            if (MathF.Abs(speed) < 1e-9f)
            {
                if (MathF.Abs(gap) > reach) return false;
                continue;
            }
            var t0 = (gap - reach) / speed;
            var t1 = (gap + reach) / speed;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter)
            {
                enter = t0;
                enterAxis = axis;
            }
            exit = MathF.Min(exit, t1);
            if (enter > exit || exit < 0f) return false;
        }
        if (enter > maxDistance) return false;
        if (enter <= 0f) return true;
        distance = enter;
        // Points from the still box back towards the moving one at the moment of contact.
        normal = Vector3.Dot(delta - direction * enter, enterAxis) > 0f ? -enterAxis : enterAxis;
        return true;
    }

    /// <summary>
    /// The distance from the sphere's centre to the moving box is convex in time, so the first touch
    /// is found by locating the closest approach and then the crossing before it.
    /// </summary>
    public static bool BoxAgainstSphere(in OrientedBox moving, Vector3 direction, float maxDistance, Vector3 center, float radius, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = -direction;
        if (Gap(moving, direction, center, radius, 0f) <= 0f) return true;
        // Past the closest approach of the centres plus both sizes the gap only grows.
        var approach = MathF.Max(0f, Vector3.Dot(center - moving.Center, direction));
        var end = MathF.Min(maxDistance, approach + moving.HalfExtents.Length() + radius);
        if (end <= 0f) return false;

        float lo = 0f, hi = end;
        for (var i = 0; i < SearchSteps; i++)
        {
            var a = lo + (hi - lo) / 3f;
            var b = hi - (hi - lo) / 3f;
            if (Gap(moving, direction, center, radius, a) <= Gap(moving, direction, center, radius, b)) hi = b;
            else lo = a;
        }
        var closest = (lo + hi) / 2f;
        if (Gap(moving, direction, center, radius, closest) > 0f) return false;

        lo = 0f;
        hi = closest;
        for (var i = 0; i < SearchSteps; i++)
        {
            var mid = (lo + hi) / 2f;
            if (Gap(moving, direction, center, radius, mid) > 0f) lo = mid;
            else hi = mid;
        }
        distance = hi;
        var moved = new OrientedBox(moving.Center + direction * hi, moving.HalfExtents, moving.Rotation);
        var away = moved.ClosestPoint(center) - center;
        normal = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : -direction;
        return true;
    }

    private static float Gap(in OrientedBox moving, Vector3 direction, Vector3 center, float radius, float t)
    {
        // Moving the box by +t·d is the same as moving the sphere by -t·d.
        var point = center - direction * t;
        return Vector3.Distance(moving.ClosestPoint(point), point) - radius;
    }

    private static Vector3 CandidateAxis(in OrientedBox a, in OrientedBox b, int i) => i switch
    {
        < 3 => a.Axis(i),
        < 6 => b.Axis(i - 3),
        _ => Vector3.Cross(a.Axis((i - 6) / 3), b.Axis((i - 6) % 3)),
    };
}
