namespace SnakeStack.Engine.Audio;

/// <summary>
/// One play of a clip: a source's main clip or one of its one-shots. The audio system keeps its
/// position on the host's unscaled clock and ends it; a backend only mirrors it into sound. Once it has
/// ended the system hands the same object out for a later play, so hold on to a voice only while it is active.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice()
    {
    }

    public AudioSource Source { get; private set; } = null!;
    public AudioClip Clip { get; private set; } = null!;
    public bool IsOneShot { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }

    /// <summary>What reaches the speaker: the source's volume and one-shot scale times its groups and the master volume; 0 when muted.</summary>
    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }
    public bool Loop { get; internal set; }
    public bool IsPaused { get; internal set; }

    /// <summary>False once the voice ended or was stopped.</summary>
    public bool IsActive { get; internal set; }

    /// <summary>Whatever the backend keeps for this voice (a sound handle, an alias); it stays with the object from play to play.</summary>
    public object? BackendData { get; set; }

    internal float VolumeScale { get; private set; }
    internal int StartFrame { get; private set; }

    /// <summary>Counts plays, so whoever kept the voice of an earlier play can tell it is over.</summary>
    internal int Play { get; private set; }

    internal void Begin(AudioSource source, AudioClip clip, bool isOneShot, float volumeScale, int startFrame)
    {
        Source = source;
        Clip = clip;
        IsOneShot = isOneShot;
        VolumeScale = volumeScale;
        StartFrame = startFrame;
        Position = 0;
        Volume = 0f;
        Pitch = 0f;
        Loop = false;
        IsPaused = false;
        IsActive = true;
        Play++;
    }
}
