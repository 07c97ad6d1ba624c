using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;

namespace SnakeStack.Game.Audio;

/// <summary>
/// Plays the music of the current game state: the first entry that lists the state wins, and a change
/// between two states of the same entry leaves the music running. The switch is a stored setting.
/// </summary>
public sealed class MusicManager : SceneSingleton<MusicManager>
{
    public const string MusicKey = "ISMUSICON";

    /// <summary>Authored, in order: the first entry that lists a state plays in it.</summary>
    public List<MusicData> allMusics = new();

    /// <summary>Authored: where the game's current state is read (the game flow's manager).</summary>
    public Func<GameStates> readGameState = static () => GameStates.LoadingLevel;

    private MusicData? activeMusic;
    private GameStates currentState;

    /// <summary>The entry that plays now; none when no music plays.</summary>
    public MusicData? ActiveMusic => activeMusic;

    /// <summary>The stored switch; on when absent.</summary>
    public static bool IsMusicOn() => TNPrefs.GetInt(MusicKey, 1) == 1;

    /// <summary>Stores the switch; on picks the music of the current state at once, off stops what plays.</summary>
    public static void ActivateMusic(bool isActive)
    {
        TNPrefs.SetBool(MusicKey, isActive);
        var manager = Instance;
        if (manager is null) return;
        if (isActive) manager.CheckStateMusic();
        else StopMusic();
    }

    public static void StopMusic()
    {
        var manager = Instance;
        if (manager?.activeMusic is not { } music) return;
        music.MusicObject?.Stop();
        manager.activeMusic = null;
    }

    protected override void Start() => currentState = GameStates.LoadingLevel;

    protected override void Update()
    {
        var state = readGameState();
        if (state == currentState) return;
        currentState = state;
        CheckStateMusic();
    }

    private void CheckStateMusic()
    {
        if (isCurrentMusic()) return;
        StopMusic();
        var state = readGameState();
        foreach (var music in allMusics)
        {
            if (!music.gameState.Contains(state)) continue;
            PlayMusic(music.Type, true);
            return;
        }
    }

    private bool isCurrentMusic() => activeMusic is { } music && music.gameState.Contains(currentState);

    private MusicObject? PlayMusic(Musics type, bool isLoop)
    {
        if (!IsMusicOn()) return null;
        var music = FindMusic(type);
        if (music?.MusicObject is not { } player) return null;
        player.Clip = music.Clip;
        player.Mixer = music.Mixer;
        player.Transform.Position = Transform.Position;
        if (isLoop) player.PlayLoop();
        else player.Play();
        activeMusic = music;
        return player;
    }

    private MusicData? FindMusic(Musics type)
    {
        foreach (var music in allMusics)
        {
            if (music.Type == type) return music;
        }
        return null;
    }
}
