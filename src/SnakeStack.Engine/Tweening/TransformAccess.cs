using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tweening;

/// <summary>
/// Reads and writes a transform's channel as one value type, so a transform tween holds the transform
/// and the channel instead of capturing them in delegates. Stateless but for the axis; shared instances.
/// </summary>
internal abstract class TransformAccess<T>
{
    public abstract T Get(Transform transform, TransformChannel channel);

    public abstract void Set(Transform transform, TransformChannel channel, T value);
}

/// <summary>Positions, the scale, and rotations as Euler degrees.</summary>
internal sealed class VectorAccess : TransformAccess<Vector3>
{
    public static readonly VectorAccess Instance = new();

    public override Vector3 Get(Transform transform, TransformChannel channel) => channel switch
    {
        TransformChannel.Position => transform.Position,
        TransformChannel.LocalPosition => transform.LocalPosition,
        TransformChannel.Rotation => transform.EulerAngles,
        TransformChannel.LocalRotation => transform.LocalEulerAngles,
        _ => transform.LocalScale,
    };

    public override void Set(Transform transform, TransformChannel channel, Vector3 value)
    {
        switch (channel)
        {
            case TransformChannel.Position: transform.Position = value; break;
            case TransformChannel.LocalPosition: transform.LocalPosition = value; break;
            case TransformChannel.Rotation: transform.EulerAngles = value; break;
            case TransformChannel.LocalRotation: transform.LocalEulerAngles = value; break;
            default: transform.LocalScale = value; break;
        }
    }
}

/// <summary>The world or local rotation.</summary>
internal sealed class RotationAccess : TransformAccess<Quaternion>
{
    public static readonly RotationAccess Instance = new();

    public override Quaternion Get(Transform transform, TransformChannel channel) =>
        channel == TransformChannel.Rotation ? transform.Rotation : transform.LocalRotation;

    public override void Set(Transform transform, TransformChannel channel, Quaternion value)
    {
        if (channel == TransformChannel.Rotation) transform.Rotation = value;
        else transform.LocalRotation = value;
    }
}

/// <summary>One axis of the world or local position.</summary>
internal sealed class AxisAccess : TransformAccess<float>
{
    public static readonly AxisAccess X = new(0);
    public static readonly AxisAccess Y = new(1);
    public static readonly AxisAccess Z = new(2);

    private readonly int axis;

    private AxisAccess(int axis) => this.axis = axis;

    public override float Get(Transform transform, TransformChannel channel) => VectorAccess.Instance.Get(transform, channel)[axis];

    public override void Set(Transform transform, TransformChannel channel, float value)
    {
        var p = VectorAccess.Instance.Get(transform, channel);
        p[axis] = value;
        VectorAccess.Instance.Set(transform, channel, p);
    }
}
