namespace SnakeStack.Engine.Audio;

/// <summary>Makes short mono clips in code: pops, blips, whooshes and chimes from a few tones.</summary>
public static class ToneSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>One tone, as long as its delay plus its length.</summary>
    public static AudioClip Render(string name, Tone tone, int sampleRate = DefaultSampleRate) => Mix(name, [tone], sampleRate);

    /// <summary>Tones summed over each other, each from its delay; the sum is clipped into -1..1.</summary>
    public static AudioClip Mix(string name, IReadOnlyList<Tone> tones, int sampleRate = DefaultSampleRate)
    {
        var frames = 0;
        foreach (var tone in tones)
        {
            Validate(tone);
            frames = Math.Max(frames, FrameOf(tone.Delay, sampleRate) + FrameOf(tone.Seconds, sampleRate));
        }
        var samples = new float[frames];
        foreach (var tone in tones) Add(samples, tone, sampleRate);
        return AudioClip.Own(name, samples, 1, sampleRate);
    }

    private static void Add(float[] samples, Tone tone, int sampleRate)
    {
        var start = FrameOf(tone.Delay, sampleRate);
        var count = FrameOf(tone.Seconds, sampleRate);
        var endFrequency = tone.EndFrequency ?? tone.Frequency;
        var noise = new Random(tone.Seed);
        var held = 0f;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)sampleRate;
            var progress = count > 1 ? i / (float)(count - 1) : 0f;
            var frequency = Glide(tone.Frequency, endFrequency, progress);
            var wrapped = i == 0 || phase >= 1.0;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            if (tone.Wave == Waveform.Noise && (wrapped || frequency <= 0f)) held = (float)(noise.NextDouble() * 2.0 - 1.0);
            var value = tone.Wave switch
            {
                Waveform.Sine => MathF.Sin((float)(phase * 2.0 * Math.PI)),
                Waveform.Square => phase < 0.5 ? 1f : -1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs((float)phase - 0.5f),
                Waveform.Saw => 2f * (float)phase - 1f,
                _ => held,
            };
            samples[start + i] += value * tone.Volume * tone.Envelope.LevelAt(t, tone.Seconds);
            phase += frequency / sampleRate;
        }
    }

    /// <summary>Even in pitch (equal ratios per step) when both ends are audible, straight otherwise.</summary>
    private static float Glide(float from, float to, float progress) =>
        from > 0f && to > 0f ? from * MathF.Pow(to / from, progress) : from + (to - from) * progress;

    private static int FrameOf(float seconds, int sampleRate) => (int)Math.Round(seconds * (double)sampleRate);

    private static void Validate(Tone tone)
    {
        if (!(tone.Seconds >= 0f) || !(tone.Delay >= 0f)) throw new ArgumentOutOfRangeException(nameof(tone), tone, "A tone's length and delay are zero or more seconds.");
        if (!(tone.Frequency >= 0f) || (tone.EndFrequency is { } end && !(end >= 0f))) throw new ArgumentOutOfRangeException(nameof(tone), tone, "A tone's frequencies are zero or more hertz.");
        if (!(tone.Volume >= 0f && tone.Volume <= 1f)) throw new ArgumentOutOfRangeException(nameof(tone), tone, "A tone's volume is 0..1.");
    }
}
