using SnakeStack.Engine.Audio;

namespace SnakeStack.Engine.Tests.Audio;

public class AudioClipTests
{
    private static AudioClip Chirp(int channels) =>
        AudioClip.FromSamples("chirp", Enumerable.Range(0, 200 * channels).Select(i => MathF.Sin(i * 0.1f) * 0.9f).ToArray(), channels, 22050);

    [Theory]
    [InlineData(WavSampleFormat.Pcm16, 1, 1f / 32767)]
    [InlineData(WavSampleFormat.Pcm16, 2, 1f / 32767)]
    [InlineData(WavSampleFormat.Float32, 2, 0f)]
    public void A_clip_written_as_wav_reads_back(WavSampleFormat format, int channels, float tolerance)
    {
        var clip = Chirp(channels);
        using var wav = new MemoryStream();
        clip.WriteWav(wav, format);
        wav.Position = 0;

        var read = AudioClip.FromWav(wav, "back");

        Assert.Equal(("back", channels, 22050, 200), (read.Name, read.Channels, read.SampleRate, read.FrameCount));
        for (var i = 0; i < clip.Samples.Length; i++) Assert.InRange(read.Samples[i] - clip.Samples[i], -tolerance, tolerance);
    }

    [Fact]
    public void A_wav_file_loads_by_path_and_takes_its_name()
    {
        using var folder = new TempFolder();
        var path = folder.File("pop.wav");
        using (var file = File.Create(path)) Chirp(1).WriteWav(file);

        var clip = AudioClip.LoadWav(path);

        Assert.Equal("pop", clip.Name);
        Assert.Equal(200 / 22050f, clip.Length, 6);
    }

    [Theory]
    [InlineData(10, "truncated header")]
    [InlineData(30, "truncated: the 'fmt ' chunk")]
    [InlineData(36, "no data chunk")]
    [InlineData(100, "declares 400 bytes but only 56 follow")]
    public void A_cut_wav_file_gives_an_error_naming_the_clip_and_the_problem(int keptBytes, string message)
    {
        using var wav = new MemoryStream();
        Chirp(1).WriteWav(wav);
        var cut = new MemoryStream(wav.ToArray()[..keptBytes]);

        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(cut, "pop"));

        Assert.Contains("WAV 'pop'", error.Message);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Unsupported_and_foreign_files_are_named_as_such()
    {
        using var wav = new MemoryStream();
        Chirp(1).WriteWav(wav);
        var bytes = wav.ToArray();
        bytes[34] = 24;
        bytes[32] = 3;

        Assert.Contains("24-bit PCM", Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(new MemoryStream(bytes), "x")).Message);
        Assert.Contains("not a WAV file", Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(new MemoryStream(new byte[64]), "x")).Message);
    }

    [Fact]
    public void Samples_are_kept_in_range_and_shapes_are_checked()
    {
        var clip = AudioClip.FromSamples("loud", [2f, -3f, float.NaN, 0.5f], 2, 8000);

        Assert.Equal([1f, -1f, 0f, 0.5f], clip.Samples.ToArray());
        Assert.Equal(2, clip.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("x", [0f], 3, 8000));
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("x", [0f, 0f, 0f], 2, 8000));
    }
}
