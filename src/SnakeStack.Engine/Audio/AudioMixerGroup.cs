namespace SnakeStack.Engine.Audio;

/// <summary>
/// A named channel that sources play through. Its volume multiplies with its parents' volumes
/// and the master volume; a muted group silences everything under it.
/// </summary>
public sealed class AudioMixerGroup
{
    private float volume = 1f;
    private AudioMixerGroup? parent;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = AudioLevels.Volume(value, nameof(Volume));
    }

    /// <summary>The same volume in decibels: 0 is full, -80 or less is silence.</summary>
    public float VolumeDecibels
    {
        get => AudioLevels.ToDecibels(volume);
        set => volume = AudioLevels.FromDecibels(value);
    }

    public bool Muted { get; set; }

    /// <summary>The name under which <see cref="AudioSystem.TrySetParameter"/> reaches <see cref="VolumeDecibels"/>; null when not exposed.</summary>
    public string? VolumeParameter { get; set; }

    public AudioMixerGroup? Parent
    {
        get => parent;
        set
        {
            for (var g = value; g is not null; g = g.parent)
            {
                if (g == this) throw new ArgumentException($"Mixer group '{Name}' cannot be put under '{value!.Name}': that is inside it.", nameof(value));
            }
            parent = value;
        }
    }

    /// <summary>This group's volume times its parents' volumes; 0 when it or a parent is muted.</summary>
    public float EffectiveVolume
    {
        get
        {
            var result = 1f;
            for (var g = this; g is not null; g = g.parent)
            {
                if (g.Muted) return 0f;
                result *= g.volume;
            }
            return result;
        }
    }

    public override string ToString() => Name;
}
