namespace SnakeStack.Engine.Audio;

/// <summary>
/// Plays nothing: for tests, build machines and machines without a sound device. Voices still run
/// their course on the host's clock, so sources stop playing when their clips would have ended.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public string Name => "none";

    public void Start(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
    public void Pause(AudioVoice voice) { }
    public void Resume(AudioVoice voice) { }
    public void Changed(AudioVoice voice) { }
    public void Looped(AudioVoice voice) { }
}
