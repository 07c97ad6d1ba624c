using SnakeStack.Engine.Audio;
using SnakeStack.Engine.Routines;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Pooling;

namespace SnakeStack.Game.Audio;

/// <summary>
/// An object that plays clips through its own source: the clip, the mixer group, plays, loops and fades. What happens
/// when a play ends is the kind's own (<see cref="SoundObject"/> goes back to its pool, <see cref="MusicObject"/> stays).
/// </summary>
public abstract class AudioSourceObject : PoolableObject
{
    /// <summary>Authored: the source on the object.</summary>
    public AudioSource source = null!;

    /// <summary>The mixer parameter the last <see cref="StopWithVolumeDown"/> faded.</summary>
    public string _paramName = "";

    private StepRoutine playback = null!;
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

    public abstract void Stop();

    public void StopWithVolumeDown(string parameterName, float endValue, float duration)
    {
        _paramName = parameterName;
        MixerFade.StopWithVolumeDown(this, source, parameterName, endValue, duration);
    }

    /// <summary>The routine one play runs, made once per object (a template's would play the template's source).</summary>
    protected abstract StepRoutine CreatePlayback();

    protected override void Awake()
    {
        base.Awake();
        playback = CreatePlayback();
    }
}
