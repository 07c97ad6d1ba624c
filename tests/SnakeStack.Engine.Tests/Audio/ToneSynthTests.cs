using SnakeStack.Engine.Audio;

namespace SnakeStack.Engine.Tests.Audio;

public class ToneSynthTests
{
    private static float Peak(AudioClip clip)
    {
        var peak = 0f;
        foreach (var s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    [Theory]
    [InlineData(Waveform.Sine, 0.5f)]
    [InlineData(Waveform.Square, 0.8f)]
    [InlineData(Waveform.Triangle, 0.6f)]
    [InlineData(Waveform.Saw, 0.7f)]
    public void A_tone_lasts_its_length_and_peaks_at_its_volume(Waveform wave, float volume)
    {
        var clip = ToneSynth.Render("blip", new Tone { Wave = wave, Frequency = 441f, Seconds = 0.25f, Volume = volume, Envelope = Envelope.Flat }, 44100);

        Assert.Equal(11025, clip.FrameCount);
        Assert.Equal(0.25f, clip.Length, 6);
        Assert.Equal(volume, Peak(clip), 3);
    }

    [Fact]
    public void The_envelope_shapes_the_level_and_releases_to_silence()
    {
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);

        Assert.Equal(0f, envelope.LevelAt(0f, 1f));
        Assert.Equal(1f, envelope.LevelAt(0.1f, 1f), 5);
        Assert.Equal(0.5f, envelope.LevelAt(0.5f, 1f), 5);
        Assert.Equal(0.25f, envelope.LevelAt(0.9f, 1f), 5);
        Assert.Equal(0f, envelope.LevelAt(1f, 1f), 5);
    }

    [Fact]
    public void Mixed_tones_start_at_their_delays_clip_at_full_scale_and_noise_repeats_with_its_seed()
    {
        Tone[] chime =
        [
            new() { Wave = Waveform.Square, Frequency = 100f, Seconds = 0.1f, Envelope = Envelope.Flat },
            new() { Wave = Waveform.Square, Frequency = 100f, Seconds = 0.1f, Delay = 0.05f, Envelope = Envelope.Flat },
        ];
        var clip = ToneSynth.Mix("chime", chime, 1000);

        Assert.Equal(150, clip.FrameCount);
        Assert.Equal(1f, clip.Samples[0]);
        Assert.Equal(1f, clip.Samples[50]);
        Assert.Equal(1f, Peak(clip));

        var whoosh = new Tone { Wave = Waveform.Noise, Frequency = 2000f, EndFrequency = 200f, Seconds = 0.3f, Volume = 0.5f };
        Assert.Equal(ToneSynth.Render("a", whoosh).Samples.ToArray(), ToneSynth.Render("b", whoosh).Samples.ToArray());
        Assert.InRange(Peak(ToneSynth.Render("a", whoosh)), 0.3f, 0.5f);
    }

    [Fact]
    public void A_pitch_sweep_glides_from_the_start_to_the_end_frequency()
    {
        var sweep = ToneSynth.Render("sweep", new Tone { Wave = Waveform.Saw, Frequency = 100f, EndFrequency = 400f, Seconds = 1f, Envelope = Envelope.Flat }, 8000);

        // 100 Hz rising to 400 Hz evenly in pitch: ~10.7 cycles in the first tenth of a second, ~37 in the last.
        Assert.InRange(Wraps(sweep, 0, 800), 10, 11);
        Assert.InRange(Wraps(sweep, 7199, 800), 36, 38);
    }

    private static int Wraps(AudioClip clip, int from, int frames)
    {
        var wraps = 0;
        for (var i = from + 1; i < from + frames; i++)
        {
            if (clip.Samples[i] < clip.Samples[i - 1]) wraps++;
        }
        return wraps;
    }

    [Fact]
    public void Bad_tones_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ToneSynth.Render("x", new Tone { Seconds = -1f }));
        Assert.Throws<ArgumentOutOfRangeException>(() => ToneSynth.Render("x", new Tone { Volume = 2f }));
        Assert.Throws<ArgumentOutOfRangeException>(() => ToneSynth.Render("x", new Tone { EndFrequency = float.NaN }));
    }
}
