namespace SnakeStack.Engine.Audio;

/// <summary>
/// A sound held in memory: interleaved float samples in -1..1, mono or stereo. Clips never change
/// once made, so backends may convert and cache them by reference.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Interleaved samples, <see cref="Channels"/> per frame.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => (float)ExactLength;

    internal double ExactLength => FrameCount / (double)SampleRate;

    /// <summary>A clip of a copy of <paramref name="interleaved"/>; samples are clamped into -1..1 and NaN becomes 0.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> interleaved, int channels, int sampleRate) =>
        Own(name, interleaved.ToArray(), channels, sampleRate);

    /// <summary>Reads a 16-bit PCM or 32-bit float WAV file; <see cref="InvalidDataException"/> says what is wrong with a bad one.</summary>
    public static AudioClip FromWav(Stream stream, string name) => WavCodec.Read(stream, name);

    /// <summary>Reads a WAV file; the clip is named after the file.</summary>
    public static AudioClip LoadWav(string path)
    {
        using var stream = File.OpenRead(path);
        return WavCodec.Read(stream, Path.GetFileNameWithoutExtension(path));
    }

    public void WriteWav(Stream stream, WavSampleFormat format = WavSampleFormat.Pcm16) => WavCodec.Write(this, stream, format);

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";

    /// <summary>A clip that takes <paramref name="buffer"/> as its own storage.</summary>
    internal static AudioClip Own(string name, float[] buffer, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 or 2 channels.");
        if (sampleRate is < 1000 or > 384_000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is between 1000 and 384000 Hz.");
        if (buffer.Length % channels != 0) throw new ArgumentException($"{buffer.Length} samples do not make whole frames of {channels} channels.", nameof(buffer));
        for (var i = 0; i < buffer.Length; i++)
        {
            var s = buffer[i];
            buffer[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        return new AudioClip(name, buffer, channels, sampleRate);
    }
}
