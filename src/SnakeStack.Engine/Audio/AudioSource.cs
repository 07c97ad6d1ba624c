using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Audio;

/// <summary>
/// Plays a clip, and any number of one-shots over it, through a mixer group. All sound is 2D.
/// Disabling or destroying the source stops what it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private AudioVoice? mainVoice;
    private int mainVoicePlay;

    /// <summary>The main clip; changing it stops the main clip that plays.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMainVoice();
            clip = value;
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = AudioLevels.Volume(value, nameof(Volume));
    }

    /// <summary>Playback speed: 2 plays an octave up in half the time; 0 holds the sound still.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A pitch must be a number.");
            pitch = Math.Max(0f, value);
        }
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Play the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The group it plays through; null plays straight to the master volume.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Kept for authored data; every sound plays 2D.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>The main clip or a one-shot is sounding (a paused source is not playing).</summary>
    public bool IsPlaying => Host.Audio.IsPlaying(this);

    /// <summary>Seconds into the main clip; 0 when it does not play.</summary>
    public new float Time => MainVoice is { } v ? (float)v.Position : 0f;

    // A clone of a playing source copies the fields, so a voice counts only for the source it was started by; an ended
    // voice is handed out again, so it counts only for the play it was started for.
    private AudioVoice? MainVoice => mainVoice is { IsActive: true } v && v.Source == this && v.Play == mainVoicePlay ? v : null;

    /// <summary>Plays the clip from its start (restarting it if it plays).</summary>
    public void Play()
    {
        if (!CanPlay() || clip is null) return;
        StopMainVoice();
        mainVoice = Host.Audio.Start(this, clip, isOneShot: false, volumeScale: 1f);
        mainVoicePlay = mainVoice.Play;
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        var scale = AudioLevels.Volume(volumeScale, nameof(volumeScale));
        if (CanPlay()) Host.Audio.Start(this, oneShot, isOneShot: true, volumeScale: scale);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        mainVoice = null;
        Host.Audio.StopAll(this);
    }

    public void Pause() => Host.Audio.SetPaused(this, paused: true);

    public void UnPause() => Host.Audio.SetPaused(this, paused: false);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    private void StopMainVoice()
    {
        if (MainVoice is { } v) Host.Audio.Stop(v);
        mainVoice = null;
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"Cannot play the audio source on '{Object.Name}': it is disabled or inactive.");
        return false;
    }
}
