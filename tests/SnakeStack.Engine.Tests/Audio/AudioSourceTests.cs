using SnakeStack.Engine.Audio;

namespace SnakeStack.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly EngineHost host = TestHosts.Create();

    public void Dispose() => host.Dispose();

    /// <summary>A silent clip of exactly this many seconds at 1000 Hz.</summary>
    private static AudioClip Clip(float seconds) => AudioClip.FromSamples("clip", new float[(int)Math.Round(seconds * 1000)], 1, 1000);

    private AudioSource CreateSource(Action<AudioSource>? init = null) =>
        host.CreateObject("emitter").AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            init?.Invoke(s);
        });

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void A_clip_plays_for_its_length_divided_by_the_pitch(float pitch, int frames)
    {
        var source = CreateSource(s => s.Pitch = pitch);
        source.PlayOneShot(Clip(0.5f));

        host.RunFrames(frames - 1);
        Assert.True(source.IsPlaying);
        host.RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Empty(host.Audio.Voices);
    }

    [Fact]
    public void The_clip_keeps_real_time_when_the_game_is_slowed_down()
    {
        var source = CreateSource(s => s.Clip = Clip(0.25f));
        host.Time.TimeScale = 0f;
        source.Play();

        host.AdvanceTime(0.25f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        var source = CreateSource(s =>
        {
            s.Clip = Clip(0.5f);
            s.Loop = true;
        });
        source.Play();

        host.RunFrames(45);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_source_is_enabled_and_disabling_stops_it()
    {
        var source = host.CreateObject("music").AddComponent<AudioSource>(s => s.Clip = Clip(1f));
        Assert.True(source.IsPlaying);

        source.Object.SetActive(false);

        Assert.False(source.IsPlaying);
        Assert.Empty(host.Audio.Voices);
    }

    [Fact]
    public void A_paused_source_holds_its_place()
    {
        var source = CreateSource(s => s.Clip = Clip(1f));
        source.Play();
        host.RunFrames(30);
        source.Pause();
        host.RunFrames(120);

        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
        source.UnPause();
        host.RunFrames(29);
        Assert.True(source.IsPlaying);
        host.RunFrames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_clip_and_changing_the_clip_stops_it()
    {
        var source = CreateSource(s => s.Clip = Clip(1f));
        source.Play();
        host.RunFrames(30);
        source.Play();
        Assert.Equal(0f, source.Time);

        source.Clip = Clip(1f);

        Assert.False(source.IsPlaying);
    }

    /// <summary>An ended voice is handed out again: the one-shot that gets the main clip's old voice is not the main clip.</summary>
    [Fact]
    public void A_one_shot_on_the_ended_main_clips_voice_plays_on_when_the_clip_changes()
    {
        var source = CreateSource(s => s.Clip = Clip(0.1f));
        source.Play();
        host.RunFrames(10);
        Assert.False(source.IsPlaying);

        source.PlayOneShot(Clip(1f));
        host.RunFrames(5);
        Assert.Equal(0f, source.Time);
        source.Clip = Clip(1f);

        Assert.True(source.IsPlaying);
        Assert.True(host.Audio.Voices.Single().IsOneShot);
    }

    [Fact]
    public void The_level_multiplies_source_one_shot_group_chain_and_master()
    {
        var music = host.Audio.GetOrCreateGroup("Music");
        var loud = host.Audio.GetOrCreateGroup("Loud", music);
        music.Volume = 0.5f;
        loud.Volume = 0.8f;
        host.Audio.MasterVolume = 0.5f;
        var source = CreateSource(s =>
        {
            s.OutputGroup = loud;
            s.Volume = 0.5f;
        });

        source.PlayOneShot(Clip(1f), 0.5f);
        Assert.Equal(0.05f, host.Audio.Voices[0].Volume, 5);

        music.Muted = true;
        host.RunFrames(1);
        Assert.Equal(0f, host.Audio.Voices[0].Volume);
        Assert.Equal(0f, loud.EffectiveVolume);
        Assert.Same(loud, host.Audio.GetOrCreateGroup("Loud"));
    }

    [Fact]
    public void A_group_cannot_be_put_under_itself()
    {
        var a = host.Audio.GetOrCreateGroup("A");
        var b = host.Audio.GetOrCreateGroup("B", a);
        Assert.Throws<ArgumentException>(() => a.Parent = b);
    }

    [Fact]
    public void An_exposed_volume_parameter_reads_and_sets_the_group_in_decibels()
    {
        var sfx = host.Audio.GetOrCreateGroup("Sfx");
        sfx.VolumeParameter = "SfxVolume";

        Assert.True(host.Audio.TrySetParameter("SfxVolume", -6.0206f));
        Assert.Equal(0.5f, sfx.Volume, 3);
        Assert.True(host.Audio.TryGetParameter("SfxVolume", out var db));
        Assert.Equal(-6.0206f, db, 3);
        Assert.True(host.Audio.TrySetParameter("SfxVolume", -80f));
        Assert.Equal(0f, sfx.Volume);
        Assert.False(host.Audio.TryGetParameter("Missing", out _));
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();

        public string Name => "recording";
        public void Start(AudioVoice voice) => Calls.Add($"start {voice.Clip.Name}");
        public void Stop(AudioVoice voice) => Calls.Add($"stop {voice.Clip.Name}");
        public void Pause(AudioVoice voice) => Calls.Add("pause");
        public void Resume(AudioVoice voice) => Calls.Add("resume");
        public void Changed(AudioVoice voice) => Calls.Add($"changed {voice.Volume}");
        public void Looped(AudioVoice voice) => Calls.Add("looped");
    }

    [Fact]
    public void The_backend_hears_starts_changes_loops_and_ends()
    {
        var backend = new RecordingBackend();
        host.Audio.Backend = backend;
        var source = CreateSource(s =>
        {
            s.Clip = Clip(0.05f);
            s.Loop = true;
        });
        source.Play();
        host.RunFrames(3);
        source.Volume = 0.5f;
        source.Loop = false;
        host.RunFrames(3);

        Assert.Equal(["start clip", "looped", "changed 0.5", "stop clip"], backend.Calls);
    }
}
