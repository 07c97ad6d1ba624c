using System.Collections;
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

    private ConditionWait whilePlaying = null!;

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

    public void Play() => StartRoutine(PlayRoutine());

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
        // Made per clone: a template's wait would watch the template's source.
        whilePlaying = Yield.While(IsSourcePlaying);
    }

    private bool IsSourcePlaying() => source.IsPlaying;

    private IEnumerator PlayRoutine()
    {
        source.Play();
        yield return whilePlaying;
        Deactivate();
    }
}
