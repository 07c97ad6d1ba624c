using SnakeStack.Engine.Audio;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Audio;

/// <summary>The scene object that plays music; unlike a <see cref="SoundObject"/> it belongs to no pool.</summary>
public sealed class MusicObject : Component
{
    /// <summary>Authored: the source on the music object.</summary>
    public AudioSource source = null!;

    /// <summary>The mixer parameter the last <see cref="StopWithVolumeDown"/> faded.</summary>
    public string _paramName = "";

    private Playback playback = null!;
    private Routine? playRoutine;

    public AudioClip? Clip
    {
        get => source.Clip;
        set => source.Clip = value;
    }

    public AudioMixerGroup? Mixer
    {
        get => source.OutputGroup;
        set => source.OutputGroup = value;
    }

    public void Play()
    {
        playback.Rewind();
        playRoutine = RestartRoutine(playRoutine, playback);
    }

    public void PlayLoop()
    {
        source.Loop = true;
        Play();
    }

    /// <summary>Stops the music and switches looping off, so a later single play does not loop.</summary>
    public void Stop()
    {
        source.Stop();
        source.Loop = false;
    }

    public void StopWithVolumeDown(string parameterName, float endValue, float duration)
    {
        _paramName = parameterName;
        MixerFade.StopWithVolumeDown(this, source, parameterName, endValue, duration);
    }

    protected override void Awake() => playback = new Playback(this);

    /// <summary>Starts the source and waits a frame; one per music object, started again for every piece of music.</summary>
    private sealed class Playback(MusicObject music) : StepRoutine
    {
        protected override bool Step(int index, out object? wait)
        {
            wait = null;
            if (index > 0) return false;
            music.source.Play();
            return true;
        }
    }
}
