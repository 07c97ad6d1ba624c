namespace SnakeStack.Engine.Audio;

/// <summary>
/// One play of a clip: a source's main clip or one of its one-shots. The audio system keeps its
/// position on the host's unscaled clock and ends it; a backend only mirrors it into sound.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, bool isOneShot, float volumeScale, int startFrame)
    {
        Source = source;
        Clip = clip;
        IsOneShot = isOneShot;
        VolumeScale = volumeScale;
        StartFrame = startFrame;
    }

    public AudioSource Source { get; }
    public AudioClip Clip { get; }
    public bool IsOneShot { get; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }

    /// <summary>What reaches the speaker: the source's volume and one-shot scale times its groups and the master volume; 0 when muted.</summary>
    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }
    public bool Loop { get; internal set; }
    public bool IsPaused { get; internal set; }

    /// <summary>False once the voice ended or was stopped.</summary>
    public bool IsActive { get; internal set; } = true;

    /// <summary>Whatever the backend keeps for this voice (a sound handle, an alias).</summary>
    public object? BackendData { get; set; }

    internal float VolumeScale { get; }
    internal int StartFrame { get; }
}
