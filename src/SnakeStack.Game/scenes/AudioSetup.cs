using SnakeStack.Engine.Audio;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Audio;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Scenes;

/// <summary>Composes the permanent audio managers: sound effects, state music and haptics, with their authored tables.</summary>
public static class AudioSetup
{
    private static readonly Sounds[] InterfaceSounds = [Sounds.ButtonClick, Sounds.HintButton, Sounds.SlotSelected];

    public static void Build(Scene scene)
    {
        var audio = scene.Manager.Host.Audio;
        scene.CreateObject(nameof(SoundManager)).AddComponent<SoundManager>(manager => manager.allSounds = SoundDefinitions(audio));

        var musicObject = scene.CreateObject(nameof(MusicManager));
        var player = musicObject.CreateChild(nameof(MusicObject));
        var source = player.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        var music = player.AddComponent<MusicObject>(m => m.source = source);
        var group = GameMixer.Music(audio);
        musicObject.AddComponent<MusicManager>(manager =>
        {
            manager.readGameState = static () => GameManager.CurrentState;
            manager.allMusics =
            [
                new MusicData { Type = Musics.Intro, Clip = MusicBeds.Intro, Mixer = group, MusicObject = music, gameState = [GameStates.LoadingLevel, GameStates.MainMenu] },
                new MusicData { Type = Musics.GamePlay, Clip = MusicBeds.GamePlay, Mixer = group, MusicObject = music, gameState = [GameStates.Gameplay, GameStates.GameOver, GameStates.LevelCompleted] },
            ];
        });

        scene.CreateObject(nameof(HapticManager)).AddComponent<HapticManager>();
    }

    private static List<SoundDefinition> SoundDefinitions(AudioSystem audio)
    {
        var effects = GameMixer.Effects(audio);
        var ui = GameMixer.Interface(audio);
        var definitions = new List<SoundDefinition>();
        foreach (var (type, clips) in SoundClips.All)
        {
            var mixer = Array.IndexOf(InterfaceSounds, type) >= 0 ? ui : effects;
            definitions.Add(new SoundDefinition { Name = type.ToString(), Type = type, Clips = clips.ToList(), Mixer = mixer });
        }
        return definitions;
    }
}
