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
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private Vector3[] offsets = [];

    internal ShakeTween(Transform transform, TransformChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(transform.Object.Host.Tweens, duration)
    {
        ValidateStrength(strength, nameof(strength));
        if (vibrato < 0) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato must be zero or more.");
        if (!float.IsFinite(randomness)) throw new ArgumentException("Randomness must be a finite number of degrees.", nameof(randomness));
        this.strength = strength;
        this.vibrato = vibrato;
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        Aim(transform, channel);
    }

    protected override void StartupOffsets()
    {
        var random = Manager.Host.Random;
        var segments = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        offsets = new Vector3[segments + 1];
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
        var segments = offsets.Length - 1;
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
