using SnakeStack.Engine.Audio;

namespace SnakeStack.Game.Audio;

/// <summary>One authored sound effect: its clips (at least one) and the mixer group they play through.</summary>
public sealed class SoundDefinition
{
    /// <summary>A label equal to the type's name; <see cref="SoundManager.Rename"/> keeps it so.</summary>
    public string Name = "";

    public Sounds Type;
    public List<AudioClip> Clips = new();
    public AudioMixerGroup? Mixer;
}
