namespace SnakeStack.Engine.Audio;

/// <summary>
/// The voices that play, the mixer groups and the backend that turns voices into sound.
/// Voices advance once per frame, at its end, on the host's unscaled clock, so a clip lasts
/// its length whatever the time scale and whether or not a device is present.
/// </summary>
public sealed class AudioSystem
{
    // A voice ends when it is this close to its end, so float frame steps that add up to a clip's length end it.
    private const double EndTolerance = 1e-6;

    private readonly List<AudioVoice> voices = new();

    // Ended voices, handed out again: every pick, placement and click plays one.
    private readonly Stack<AudioVoice> spareVoices = new();
    private readonly List<AudioMixerGroup> groups = new();
    private IAudioBackend backend = new NullAudioBackend();
    private float masterVolume = 1f;

    internal AudioSystem(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    /// <summary>The device; the window sets its own. Voices that play move over to a new backend.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, backend)) return;
            foreach (var v in voices)
            {
                backend.Stop(v);
                v.BackendData = null;
            }
            backend = value;
            foreach (var v in voices)
            {
                backend.Start(v);
                if (v.IsPaused) backend.Pause(v);
            }
        }
    }

    /// <summary>0..1 over everything; values outside are clamped.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = AudioLevels.Volume(value, nameof(MasterVolume));
    }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>What plays now, in the order it started.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>The group of that name; a new one under <paramref name="parent"/> when there is none (an existing group keeps its parent).</summary>
    public AudioMixerGroup GetOrCreateGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (TryGetGroup(name, out var found)) return found;
        var group = new AudioMixerGroup(name, parent);
        groups.Add(group);
        return group;
    }

    public bool TryGetGroup(string name, out AudioMixerGroup group)
    {
        foreach (var g in groups)
        {
            if (g.Name != name) continue;
            group = g;
            return true;
        }
        group = null!;
        return false;
    }

    /// <summary>Sets the decibel level of the group that exposes <paramref name="parameter"/>; false when none does.</summary>
    public bool TrySetParameter(string parameter, float decibels)
    {
        if (FindByParameter(parameter) is not { } group) return false;
        group.VolumeDecibels = decibels;
        return true;
    }

    public bool TryGetParameter(string parameter, out float decibels)
    {
        var group = FindByParameter(parameter);
        decibels = group?.VolumeDecibels ?? 0f;
        return group is not null;
    }

    /// <summary>Stops every voice of every source.</summary>
    public void StopAll()
    {
        for (var i = voices.Count - 1; i >= 0; i--) Stop(voices[i]);
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool isOneShot, float volumeScale)
    {
        if (!spareVoices.TryPop(out var voice)) voice = new AudioVoice();
        voice.Begin(source, clip, isOneShot, volumeScale, Host.Time.FrameCount);
        Refresh(voice);
        if (clip.FrameCount == 0)
        {
            voice.IsActive = false;
            spareVoices.Push(voice);
            return voice;
        }
        voices.Add(voice);
        backend.Start(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (!voice.IsActive) return;
        voice.IsActive = false;
        voices.Remove(voice);
        backend.Stop(voice);
        spareVoices.Push(voice);
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source) Stop(voices[i]);
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in voices)
        {
            if (v.Source != source || v.IsPaused == paused) continue;
            v.IsPaused = paused;
            if (paused) backend.Pause(v);
            else backend.Resume(v);
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        foreach (var v in voices)
        {
            if (v.Source == source && !v.IsPaused) return true;
        }
        return false;
    }

    /// <summary>Once per frame, at its end: picks up changed levels and moves every voice on, ending those that ran out.</summary>
    internal void Update()
    {
        var step = (double)Host.Time.UnscaledDeltaTime;
        var frame = Host.Time.FrameCount;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (Refresh(v)) backend.Changed(v);
            if (v.IsPaused || v.StartFrame == frame) continue;
            v.Position += step * v.Pitch;
            var length = v.Clip.ExactLength;
            if (v.Position < length - EndTolerance) continue;
            if (v.Loop)
            {
                v.Position %= length;
                if (v.Position > length - EndTolerance) v.Position = 0;
                backend.Looped(v);
            }
            else
            {
                Stop(v);
            }
        }
    }

    /// <summary>Takes the voice's level, pitch and loop from its source; true when any changed.</summary>
    private bool Refresh(AudioVoice v)
    {
        var s = v.Source;
        var volume = s.Mute ? 0f : s.Volume * v.VolumeScale * masterVolume * (s.OutputGroup?.EffectiveVolume ?? 1f);
        var loop = !v.IsOneShot && s.Loop;
        if (volume == v.Volume && s.Pitch == v.Pitch && loop == v.Loop) return false;
        v.Volume = volume;
        v.Pitch = s.Pitch;
        v.Loop = loop;
        return true;
    }

    private AudioMixerGroup? FindByParameter(string parameter)
    {
        foreach (var g in groups)
        {
            if (g.VolumeParameter == parameter) return g;
        }
        return null;
    }
}
