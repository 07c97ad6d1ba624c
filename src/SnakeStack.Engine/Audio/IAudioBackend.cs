namespace SnakeStack.Engine.Audio;

/// <summary>
/// What a sound device implements. The audio system decides when voices start, pause, change and
/// end (on the host's clock, so game code sees the same timing with or without a device); the
/// backend turns that into sound. A backend may load each clip once and play overlapping voices
/// of it as aliases, keeping its handle in <see cref="AudioVoice.BackendData"/>.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A short name for the log.</summary>
    string Name { get; }

    /// <summary>Start sounding <see cref="AudioVoice.Clip"/> from <see cref="AudioVoice.Position"/> with the voice's volume, pitch and loop.</summary>
    void Start(AudioVoice voice);

    /// <summary>The voice ended or was stopped: silence it and let go of what it held.</summary>
    void Stop(AudioVoice voice);

    void Pause(AudioVoice voice);
    void Resume(AudioVoice voice);

    /// <summary>The voice's volume, pitch or loop changed.</summary>
    void Changed(AudioVoice voice);

    /// <summary>A looping voice passed the end and went on from the start; a device without native looping restarts it here.</summary>
    void Looped(AudioVoice voice);
}
