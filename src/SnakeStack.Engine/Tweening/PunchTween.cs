using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tweening;

/// <summary>
/// A punch: a swing out by the punch vector that springs back, swinging <c>vibrato</c> more times with
/// shrinking amplitude; <c>elasticity</c> (0..1) scales the swings to the far side. Ends on the start.
/// </summary>
internal sealed class PunchTween : OffsetTween
{
    private Vector3 punch;
    private int halfWaves;
    private float elasticity;

    internal PunchTween(TweenManager manager, float duration)
        : base(manager, duration)
    {
    }

    internal override bool CanRecycle => true;

    /// <summary>Sets up a new or recycled punch of a channel of <paramref name="transform"/>.</summary>
    internal PunchTween Drive(Transform transform, TransformChannel channel, Vector3 punch, int vibrato, float elasticity)
    {
        ValidateStrength(punch, nameof(punch));
        if (vibrato < 0) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato must be zero or more.");
        if (float.IsNaN(elasticity)) throw new ArgumentException("Elasticity must be a number.", nameof(elasticity));
        Aim(transform, channel);
        this.punch = punch;
        halfWaves = vibrato + 1;
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        return this;
    }

    protected override Vector3 OffsetAt(float p)
    {
        var phase = p * halfWaves;
        var wave = (int)Math.Min(phase, halfWaves - 1);
        // Each half-wave is weaker than the last; the ones swinging to the far side also by elasticity.
        var amplitude = 1f - (float)wave / halfWaves;
        if ((wave & 1) == 1) amplitude *= elasticity;
        return punch * (MathF.Sin(MathF.PI * phase) * amplitude);
    }
}
