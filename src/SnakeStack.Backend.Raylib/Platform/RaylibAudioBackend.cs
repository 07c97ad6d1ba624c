using System.Runtime.InteropServices;
using Raylib_cs;
using SnakeStack.Engine.Audio;
using SnakeStack.Engine.Diagnostics;

namespace SnakeStack.Backend.Raylib.Platform;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Plays the engine's voices on Raylib's audio device: each clip is loaded once as a sound and
/// every voice plays an alias of it, so one-shots of the same clip overlap.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);

    private RaylibAudioBackend()
    {
    }

    public const string NoDeviceLine = "no sound device: playing without sound";

    public string Name => "raylib";

    /// <summary>The device's backend, or the null one (with one log line) when no device opens.</summary>
    public static IAudioBackend Open(Log log)
    {
        AlsaErrors.Silence();
        // The device's own warning would say again what the line below says.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
        {
            log.Info("Sound device opened.");
            return new RaylibAudioBackend();
        }
        log.Warning(NoDeviceLine);
        return new NullAudioBackend();
    }

    public void Start(AudioVoice voice)
    {
        var alias = Raylib.LoadSoundAlias(SoundOf(voice.Clip));
        // The voice object comes back for later plays: its holder does too.
        if (voice.BackendData is VoiceSound kept) kept.Alias = alias;
        else voice.BackendData = new VoiceSound(alias);
        Apply(voice, alias);
        Raylib.PlaySound(alias);
        if (voice.IsPaused) Raylib.PauseSound(alias);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendData is not VoiceSound { Alias: { } alias } v) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
        v.Alias = null;
    }

    public void Pause(AudioVoice voice)
    {
        if (voice.BackendData is VoiceSound { Alias: { } alias }) Raylib.PauseSound(alias);
    }

    public void Resume(AudioVoice voice)
    {
        if (voice.BackendData is VoiceSound { Alias: { } alias }) Raylib.ResumeSound(alias);
    }

    public void Changed(AudioVoice voice)
    {
        if (voice.BackendData is VoiceSound { Alias: { } alias }) Apply(voice, alias);
    }

    /// <summary>Raylib sounds do not loop by themselves: start the alias over.</summary>
    public void Looped(AudioVoice voice)
    {
        if (voice.BackendData is VoiceSound { Alias: { } alias }) Raylib.PlaySound(alias);
    }

    public void Dispose()
    {
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void Apply(AudioVoice voice, Sound alias)
    {
        Raylib.SetSoundVolume(alias, voice.Volume);
        Raylib.SetSoundPitch(alias, voice.Pitch);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var samples = clip.Samples;
        // Raylib copies the wave into the device's format; the float samples only have to live through the load.
        var data = (float*)NativeMemory.Alloc((nuint)samples.Length, sizeof(float));
        try
        {
            samples.CopyTo(new Span<float>(data, samples.Length));
            var wave = new Wave { SampleCount = (uint)clip.FrameCount, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = (uint)clip.Channels, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
        sounds.Add(clip, sound);
        return sound;
    }

    /// <summary>The alias one voice plays.</summary>
    private sealed class VoiceSound(Sound alias)
    {
        /// <summary>None once stopped.</summary>
        public Sound? Alias { get; set; } = alias;
    }
}
