using SnakeStack.Engine;
using SnakeStack.Engine.Audio;
using SnakeStack.Engine.Routines;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Audio;

/// <summary>One pooled sound emitter: plays a clip and hands itself back to the pool when the clip has ended.</summary>
public sealed class SoundObject : PoolableObject
{
    /// <summary>Authored: the source on the emitter's object.</summary>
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

    /// <summary>A template for the pool: an inactive emitter with a silent-until-asked source.</summary>
    public static SoundObject CreateTemplate(EngineHost host)
    {
        var template = host.CreateTemplate(nameof(SoundObject));
        var emitterSource = template.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        return template.AddComponent<SoundObject>(o => o.source = emitterSource);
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

    /// <summary>Stops the clip; the play routine then hands the emitter back.</summary>
    public void Stop() => source.Stop();

    public void StopWithVolumeDown(string parameterName, float endValue, float duration)
    {
        _paramName = parameterName;
        MixerFade.StopWithVolumeDown(this, source, parameterName, endValue, duration);
    }

    public override void CleanUp() => source.Loop = false;

    protected override void Awake()
    {
        base.Awake();
        // Made per clone: a template's body would play the template's source.
        playback = new Playback(this);
    }

    /// <summary>Plays the clip, waits while it plays, then hands the emitter back; one per emitter, started again for every sound.</summary>
    private sealed class Playback : StepRoutine
    {
        private readonly SoundObject sound;
        private readonly ConditionWait whilePlaying;

        public Playback(SoundObject owner)
        {
            sound = owner;
            whilePlaying = Yield.While(() => owner.source.IsPlaying);
        }

        protected override bool Step(int index, out object? wait)
        {
            switch (index)
            {
                case 0:
                    sound.source.Play();
                    wait = whilePlaying;
                    return true;
                default:
                    wait = null;
                    sound.Deactivate();
                    return false;
            }
        }
    }
}
