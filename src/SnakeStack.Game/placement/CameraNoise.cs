using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Placement;

/// <summary>Handheld-style shake of a virtual camera: smooth pseudo-random offsets scaled by <see cref="AmplitudeGain"/>.</summary>
public sealed class CameraNoise : Component
{
    /// <summary>How far (world units) and how much (degrees, × 4) the pose may wander at gain 1.</summary>
    public float Amplitude = 0.25f;

    /// <summary>Oscillations per second at gain 1.</summary>
    public float Frequency = 9f;

    public float AmplitudeGain;
    public float FrequencyGain = 1f;

    /// <summary>The position offset at a time; several incommensurate sines read as noise and allocate nothing.</summary>
    public Vector3 PositionOffset(float time)
    {
        if (AmplitudeGain <= 0f) return Vector3.Zero;
        var t = time * Frequency * FrequencyGain;
        var a = Amplitude * AmplitudeGain;
        return new Vector3(
            a * (MathF.Sin(t * 1.00f) * 0.6f + MathF.Sin(t * 2.31f + 1.3f) * 0.4f),
            a * (MathF.Sin(t * 1.37f + 0.7f) * 0.6f + MathF.Sin(t * 2.93f + 2.1f) * 0.4f),
            0f);
    }
}
