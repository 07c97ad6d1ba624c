using SnakeStack.Engine.Audio;

namespace SnakeStack.Game.Audio;

/// <summary>The game's mixer: music and effects under one master, interface clicks a little under the effects.</summary>
public static class GameMixer
{
    public const string MasterParameter = "MasterVolume";
    public const string MusicParameter = "MusicVolume";
    public const string EffectsParameter = "EffectsVolume";
    public const string InterfaceParameter = "InterfaceVolume";

    public static AudioMixerGroup Master(AudioSystem audio) => Group(audio, "Master", null, 1f, MasterParameter);
    public static AudioMixerGroup Music(AudioSystem audio) => Group(audio, "Music", Master(audio), 0.45f, MusicParameter);
    public static AudioMixerGroup Effects(AudioSystem audio) => Group(audio, "Effects", Master(audio), 0.9f, EffectsParameter);
    public static AudioMixerGroup Interface(AudioSystem audio) => Group(audio, "Interface", Effects(audio), 0.7f, InterfaceParameter);

    /// <summary>The group of that name, made with its level and parameter the first time it is asked for.</summary>
    private static AudioMixerGroup Group(AudioSystem audio, string name, AudioMixerGroup? parent, float volume, string parameter)
    {
        if (audio.TryGetGroup(name, out var existing)) return existing;
        var group = audio.GetOrCreateGroup(name, parent);
        group.Volume = volume;
        group.VolumeParameter = parameter;
        return group;
    }
}
