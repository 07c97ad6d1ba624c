using System.Numerics;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Framework.Extensions;

/// <summary>Swizzles, random vectors, angles, line distances, poses and single-axis moves.</summary>
public static class TovikVectorExtensions
{
    private const float DegreesPerRadian = 57.29578f;
    private const float RadiansPerDegree = 0.017453292f;
    private const float NormalizeEpsilon = 0.00001f;
    private const float CentimetresPerInch = 2.54f;

    public static Vector2 xy(this Vector3 v) => new(v.X, v.Y);
    public static Vector2 xz(this Vector3 v) => new(v.X, v.Z);
    public static Vector2 yz(this Vector3 v) => new(v.Y, v.Z);
    public static Vector2 zy(this Vector3 v) => new(v.Z, v.Y);
    public static Vector3 x0z(this Vector3 v) => new(v.X, 0f, v.Z);
    public static Vector3 xy0(this Vector2 v) => new(v.X, v.Y, 0f);
    public static Vector3 x0y(this Vector2 v) => new(v.X, 0f, v.Y);

    /// <summary>Whole-number components: floored, or rounded with halves going to the even neighbour.</summary>
    public static (int X, int Y, int Z) ToInt(this Vector3 v, bool willRound) => willRound
        ? ((int)MathF.Round(v.X), (int)MathF.Round(v.Y), (int)MathF.Round(v.Z))
        : ((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y), (int)MathF.Floor(v.Z));

    public static Vector3 Abs(this Vector3 v) => Vector3.Abs(v);
    public static Vector2 Abs(this Vector2 v) => Vector2.Abs(v);

    /// <summary>Each component kept between the bounds' components, whichever of the two is smaller.</summary>
    public static Vector3 Clamp(this Vector3 v, Vector3 minV, Vector3 maxV) => Vector3.Clamp(v, Vector3.Min(minV, maxV), Vector3.Max(minV, maxV));

    public static Vector3 Random0(this Vector3 v) => new(RandomIn(0f, v.X), RandomIn(0f, v.Y), RandomIn(0f, v.Z));

    public static Vector3 RandomMinus(this Vector3 v) => new(RandomIn(-v.X, v.X), RandomIn(-v.Y, v.Y), RandomIn(-v.Z, v.Z));

    public static bool IsNaN(this Vector3 v) => float.IsNaN(v.X) || float.IsNaN(v.Y) || float.IsNaN(v.Z);

    public static Vector3 MultiplyAxes(this Vector3 first, Vector3 second) => first * second;
    public static Vector2 MultiplyAxes(this Vector2 first, Vector2 second) => first * second;

    /// <summary>The direction's angle in degrees, counter-clockwise from +x: −90…90 to the right, up to 270 to the left.</summary>
    public static float ToAngle(this Vector2 v)
    {
        var length = v.Length();
        var n = length > NormalizeEpsilon ? v / length : Vector2.Zero;
        if (n.X > 0f) return MathF.Asin(n.Y) * DegreesPerRadian;
        if (n.Y > 0f) return MathF.Acos(n.X) * DegreesPerRadian;
        return (MathF.Asin(Math.Clamp(-n.Y, -1f, 1f)) + MathF.PI) * DegreesPerRadian;
    }

    public static float AngleTo(this Vector2 first, Vector2 second) => second.ToAngle() - first.ToAngle();

    /// <summary>True when the shorter turn from <paramref name="angle1"/> to <paramref name="angle2"/> makes the angle grow.</summary>
    public static bool IsClockwise(float angle1, float angle2)
    {
        var d = (angle2 - angle1) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d > 0f;
    }

    /// <summary>|direction × (v − origin)|: the distance to the line for a unit direction.</summary>
    public static float DistanceToLine(this Vector3 v, Vector3 origin, Vector3 direction) => Vector3.Cross(direction, v - origin).Length();

    public static float DistanceToLine(this Vector3 v, Ray ray) => v.DistanceToLine(ray.Origin, ray.Direction);

    public static Vector3 NearestPointOnLine(this Vector3 v, Vector3 origin, Vector3 direction)
    {
        var length = direction.Length();
        var u = length > NormalizeEpsilon ? direction / length : Vector3.Zero;
        return origin + u * Vector3.Dot(v - origin, u);
    }

    public static Vector3 NearestPointOnLine(this Vector3 v, Ray ray) => v.NearestPointOnLine(ray.Origin, ray.Direction);

    /// <summary>Rotated counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        var theta = degrees * RadiansPerDegree;
        var (sin, cos) = MathF.SinCos(theta);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>A screen position moved by centimetres at the screen's dots per inch.</summary>
    public static Vector2 AddScreenSpaceCm(this Vector2 v, Vector2 cm) => v + cm / CentimetresPerInch * RunningHost.Get().Input.Dpi;

    /// <summary>A random number between x and y.</summary>
    public static float MinMaxRandom(this Vector2 v) => RandomIn(v.X, v.Y);

    /// <summary>
    /// The value for item <paramref name="index"/> of <paramref name="total"/> spread evenly from x to y
    /// (y to x when <paramref name="isMaxFirst"/>); at least <paramref name="minimumTotal"/> slots are assumed.
    /// </summary>
    public static float MinMaxLerp(this Vector2 v, int index, int total, bool isMaxFirst, int minimumTotal)
    {
        var m = Math.Max(total, minimumTotal);
        var t = m == 1 ? 0f : Math.Clamp(index / (float)(m - 1), 0f, 1f);
        var (from, to) = isMaxFirst ? (v.Y, v.X) : (v.X, v.Y);
        return from + (to - from) * t;
    }

    public static (Vector3 Position, Quaternion Rotation) Pose(this Transform transform) => (transform.Position, transform.Rotation);

    public static (Vector3 Position, Quaternion Rotation) LocalPose(this Transform transform) => (transform.LocalPosition, transform.LocalRotation);

    public static (Vector3 Position, Quaternion Rotation) LerpPose(this Transform t1, Transform t2, float t) => Lerp(t1.Pose(), t2.Pose(), t);

    public static (Vector3 Position, Quaternion Rotation) LerpLocalPose(this Transform t1, Transform t2, float t) => Lerp(t1.LocalPose(), t2.LocalPose(), t);

    public static void ApplyPose(this Transform transform, (Vector3 Position, Quaternion Rotation) pose) => transform.SetPositionAndRotation(pose.Position, pose.Rotation);

    public static void ApplyLocalPose(this Transform transform, (Vector3 Position, Quaternion Rotation) pose)
    {
        transform.LocalPosition = pose.Position;
        transform.LocalRotation = pose.Rotation;
    }

    public static void ChangeWorldX(this Transform transform, float val) => transform.Position = transform.Position with { X = val };
    public static void ChangeWorldY(this Transform transform, float val) => transform.Position = transform.Position with { Y = val };
    public static void ChangeWorldZ(this Transform transform, float val) => transform.Position = transform.Position with { Z = val };
    public static void ChangeLocalX(this Transform transform, float val) => transform.LocalPosition = transform.LocalPosition with { X = val };
    public static void ChangeLocalY(this Transform transform, float val) => transform.LocalPosition = transform.LocalPosition with { Y = val };
    public static void ChangeLocalZ(this Transform transform, float val) => transform.LocalPosition = transform.LocalPosition with { Z = val };

    public static void GetPositionAndRotation(this Transform transform, out Vector3 position, out Quaternion rotation) =>
        (position, rotation) = transform.Pose();

    public static void GetLocalPositionAndRotation(this Transform transform, out Vector3 position, out Quaternion rotation) =>
        (position, rotation) = transform.LocalPose();

    private static (Vector3 Position, Quaternion Rotation) Lerp((Vector3 Position, Quaternion Rotation) a, (Vector3 Position, Quaternion Rotation) b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return (Vector3.Lerp(a.Position, b.Position, t), Quaternion.Lerp(a.Rotation, b.Rotation, t));
    }

    private static float RandomIn(float min, float max) => RunningHost.Get().Random.Range(min, max);
}
