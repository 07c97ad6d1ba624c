using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tweening;

/// <summary>
/// Tweens of a transform, run by its host's <see cref="TweenManager"/>. Every one targets the transform,
/// so <see cref="TweenManager.KillTarget"/> with the transform stops them, and destroying the object stops them quietly.
/// Punches and shakes work on local values and end exactly where they started. The value tweens read and
/// write the transform directly (no delegates), and <see cref="TweenSettings.SetRecyclable"/> lets repeated value, path, punch and shake tweens reuse their tween.
/// </summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, TransformChannel.Position, Vector3Math.Instance, end, duration);

    public static ValueTween<float> MoveXTo(this Transform transform, float end, float duration) => AxisTo(transform, AxisAccess.X, TransformChannel.Position, end, duration);
    public static ValueTween<float> MoveYTo(this Transform transform, float end, float duration) => AxisTo(transform, AxisAccess.Y, TransformChannel.Position, end, duration);
    public static ValueTween<float> MoveZTo(this Transform transform, float end, float duration) => AxisTo(transform, AxisAccess.Z, TransformChannel.Position, end, duration);

    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, Vector3Math.Instance, end, duration);

    public static ValueTween<float> LocalMoveXTo(this Transform transform, float end, float duration) => AxisTo(transform, AxisAccess.X, TransformChannel.LocalPosition, end, duration);
    public static ValueTween<float> LocalMoveYTo(this Transform transform, float end, float duration) => AxisTo(transform, AxisAccess.Y, TransformChannel.LocalPosition, end, duration);
    public static ValueTween<float> LocalMoveZTo(this Transform transform, float end, float duration) => AxisTo(transform, AxisAccess.Z, TransformChannel.LocalPosition, end, duration);

    /// <summary>Turns to world Euler angles (degrees) the short way round; relative, by the full angles (spins past 360 allowed).</summary>
    public static ValueTween<Vector3> RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Vector(transform, TransformChannel.Rotation, EulerMath.Instance, eulerDegrees, duration);

    public static ValueTween<Quaternion> RotateTo(this Transform transform, Quaternion rotation, float duration) =>
        Tweens(transform).To(transform, TransformChannel.Rotation, RotationAccess.Instance, QuaternionMath.Instance, rotation, duration);

    /// <summary>Turns to local Euler angles (degrees), as <see cref="RotateTo(Transform, Vector3, float)"/>.</summary>
    public static ValueTween<Vector3> LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Vector(transform, TransformChannel.LocalRotation, EulerMath.Instance, eulerDegrees, duration);

    public static ValueTween<Quaternion> LocalRotateTo(this Transform transform, Quaternion rotation, float duration) =>
        Tweens(transform).To(transform, TransformChannel.LocalRotation, RotationAccess.Instance, QuaternionMath.Instance, rotation, duration);

    /// <summary>Turns to face <paramref name="worldTarget"/>, as seen from where the transform is when this is called.</summary>
    public static ValueTween<Quaternion> LookAtTo(this Transform transform, Vector3 worldTarget, float duration) =>
        transform.RotateTo(MathUtil.LookRotation(worldTarget - transform.Position, Vector3.UnitY), duration);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, TransformChannel.LocalScale, Vector3Math.Instance, end, duration);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, float end, float duration) => transform.ScaleTo(new Vector3(end), duration);

    /// <summary>Swings the local position out by <paramref name="punch"/> and springs back, <paramref name="vibrato"/> extra swings.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalPosition, punch, duration, vibrato, elasticity);

    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by Euler degrees.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalRotation, punchDegrees, duration, vibrato, elasticity);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalPosition, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalPosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees on every axis.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalRotation, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalRotation, duration, strength, vibrato, randomness, fadeOut);

    public static Tween ShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalScale, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalScale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Moves through <paramref name="waypoints"/> (copied) from the current position; see <see cref="PathTween"/>.</summary>
    public static PathTween PathTo(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, PathType type = PathType.Linear, PathSpace space = PathSpace.World, int resolution = 10) =>
        Tweens(transform).Path(transform, waypoints, duration, type, space, resolution);

    /// <summary>A path whose waypoints are local positions.</summary>
    public static PathTween LocalPathTo(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        transform.PathTo(waypoints, duration, type, PathSpace.Local, resolution);

    private static TweenManager Tweens(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Object.Host.Tweens;
    }

    private static ValueTween<Vector3> Vector(Transform transform, TransformChannel channel, TweenMath<Vector3> math, Vector3 end, float duration) =>
        Tweens(transform).To(transform, channel, VectorAccess.Instance, math, end, duration);

    private static ValueTween<float> AxisTo(Transform transform, AxisAccess axis, TransformChannel channel, float end, float duration) =>
        Tweens(transform).To(transform, channel, axis, FloatMath.Instance, end, duration);

    private static Tween Punch(Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity) =>
        Tweens(transform).Punch(transform, channel, punch, duration, vibrato, elasticity);

    private static Tween Shake(Transform transform, TransformChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut) =>
        Tweens(transform).Shake(transform, channel, duration, strength, vibrato, randomness, fadeOut);
}
