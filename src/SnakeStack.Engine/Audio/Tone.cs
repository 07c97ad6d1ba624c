namespace SnakeStack.Engine.Audio;

/// <summary>One synthesised voice: a waveform whose pitch sweeps from <see cref="Frequency"/> to <see cref="EndFrequency"/>.</summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Hertz at the start.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Hertz at the end, reached along an even musical glide; null keeps <see cref="Frequency"/>.</summary>
    public float? EndFrequency { get; init; }

    public float Seconds { get; init; } = 0.2f;

    /// <summary>Peak level, 0..1.</summary>
    public float Volume { get; init; } = 1f;

    public Envelope Envelope { get; init; } = Envelope.Soft;

    /// <summary>Seconds of silence before the tone, when tones are mixed.</summary>
    public float Delay { get; init; }

    /// <summary>Seed of the noise, so the same tone always gives the same samples.</summary>
    public int Seed { get; init; } = 1;
}
