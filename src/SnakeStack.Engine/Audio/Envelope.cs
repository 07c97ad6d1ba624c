namespace SnakeStack.Engine.Audio;

/// <summary>
/// How loud a tone is over its life: it rises to full in <see cref="Attack"/> seconds, falls to
/// <see cref="Sustain"/> (0..1) in <see cref="Decay"/> seconds, holds, and fades to silence over
/// the last <see cref="Release"/> seconds of the tone.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout.</summary>
    public static Envelope Flat => new(0f, 0f, 1f, 0f);

    /// <summary>A few milliseconds in and out, so the tone starts and stops without a click.</summary>
    public static Envelope Soft => new(0.005f, 0f, 1f, 0.02f);

    /// <summary>The level <paramref name="t"/> seconds into a tone of <paramref name="length"/> seconds.</summary>
    public float LevelAt(float t, float length)
    {
        var releaseStart = Math.Max(0f, length - Release);
        if (t < releaseStart || Release <= 0f) return Held(t);
        return Held(releaseStart) * Math.Max(0f, (length - t) / Release);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        if (t < Attack + Decay) return 1f - (1f - Sustain) * (t - Attack) / Decay;
        return Sustain;
    }
}
