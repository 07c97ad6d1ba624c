using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tweening;

/// <summary>
/// Moves a transform's local position, rotation (Euler degrees) or scale away from where it started
/// and back; at progress 0 and 1 it shows exactly the start.
/// </summary>
internal abstract class OffsetTween : Tween
{
    private Transform? transform;
    private TransformChannel channel;
    private Vector3 startVector;
    private Quaternion startRotation;

    protected OffsetTween(TweenManager manager, float duration)
        : base(manager, duration)
    {
    }

    internal override void ForgetReferences()
    {
        base.ForgetReferences();
        transform = null;
    }

    internal override void Startup()
    {
        startVector = channel == TransformChannel.LocalRotation ? Vector3.Zero : VectorAccess.Instance.Get(transform!, channel);
        startRotation = transform!.LocalRotation;
        StartupOffsets();
    }

    internal override void Apply(float eased, int increments)
    {
        var offset = eased is <= 0f or >= 1f ? Vector3.Zero : OffsetAt(eased);
        if (channel != TransformChannel.LocalRotation) VectorAccess.Instance.Set(transform!, channel, startVector + offset);
        else transform!.LocalRotation = offset == Vector3.Zero ? startRotation : startRotation * MathUtil.FromEulerDegrees(offset);
    }

    /// <summary>Points a new or recycled tween at a channel of <paramref name="transform"/>, which becomes its target.</summary>
    protected void Aim(Transform transform, TransformChannel channel)
    {
        this.transform = transform;
        this.channel = channel;
        Target = transform;
    }

    /// <summary>Called once the start is known, before the first frame is shown.</summary>
    protected virtual void StartupOffsets() { }

    /// <summary>The offset at progress 0 &lt; <paramref name="p"/> &lt; 1.</summary>
    protected abstract Vector3 OffsetAt(float p);

    protected static void ValidateStrength(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) throw new ArgumentException($"{name} must be finite, not {v}.", name);
    }
}
