using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tweening;

/// <summary>
/// A shake: jumps between random offsets, <c>vibrato</c> of them per second, each turned from the opposite
/// of the last by up to <c>randomness</c> degrees, shrinking to nothing when fading out. Ends on the start.
/// Offsets come from the host's random source when the shake starts, so seeded runs repeat.
/// </summary>
internal sealed class ShakeTween : OffsetTween
{
    private Vector3 strength;
    private int vibrato;
    private float randomness;
    private bool fadeOut;

    // Kept from shake to shake: a recycled shake draws its next offsets into the same buffer.
    private Vector3[] offsets = [];
    private int segments;

    internal ShakeTween(TweenManager manager, float duration)
        : base(manager, duration)
    {
    }

    internal override bool CanRecycle => true;

    /// <summary>Sets up a new or recycled shake of a channel of <paramref name="transform"/>.</summary>
    internal ShakeTween Drive(Transform transform, TransformChannel channel, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        ValidateStrength(strength, nameof(strength));
        if (vibrato < 0) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato must be zero or more.");
        if (!float.IsFinite(randomness)) throw new ArgumentException("Randomness must be a finite number of degrees.", nameof(randomness));
        Aim(transform, channel);
        this.strength = strength;
        this.vibrato = vibrato;
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        return this;
    }

    protected override void StartupOffsets()
    {
        var random = Manager.Host.Random;
        segments = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        if (offsets.Length < segments + 1) offsets = new Vector3[segments + 1];
        offsets[0] = offsets[segments] = Vector3.Zero;
        var direction = random.OnUnitSphere;
        for (var i = 1; i < segments; i++)
        {
            direction = Turn(-direction, random.Range(-randomness, randomness) * MathUtil.Deg2Rad, random.OnUnitSphere);
            var fade = fadeOut ? 1f - (float)i / segments : 1f;
            offsets[i] = direction * strength * fade;
        }
    }

    protected override Vector3 OffsetAt(float p)
    {
        var x = p * segments;
        var i = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(offsets[i], offsets[i + 1], x - i);
    }

    private static Vector3 Turn(Vector3 direction, float radians, Vector3 randomAxis)
    {
        var axis = Vector3.Cross(direction, randomAxis);
        if (axis.LengthSquared() < 1e-8f) return direction;
        return Vector3.Normalize(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), radians)));
    }
}
