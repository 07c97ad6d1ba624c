using SnakeStack.Engine.Audio;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Audio;

/// <summary>One authored music entry: the clip, its mixer group, the game states it plays in and the object that plays it.</summary>
public sealed class MusicData
{
    public Musics Type;
    public AudioClip? Clip;
    public AudioMixerGroup? Mixer;
    public List<GameStates> gameState = new();
    public MusicObject? MusicObject;
}
