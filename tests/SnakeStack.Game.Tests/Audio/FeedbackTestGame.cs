using SnakeStack.Engine;
using SnakeStack.Engine.Audio;
using SnakeStack.Game.Audio;
using SnakeStack.Game.Core;
using SnakeStack.Game.Scenes;

namespace SnakeStack.Game.Tests.Audio;

/// <summary>The whole game (<see cref="TestGame"/>), optionally keeping its files in a data folder, with a vibration recorder.</summary>
internal sealed class FeedbackTestGame : IDisposable
{
    private readonly string? ownedFolder;

    public FeedbackTestGame(string? dataFolder = null, bool ownFolder = false)
    {
        ownedFolder = ownFolder ? dataFolder : null;
        Host = TestHosts.Create(dataFolder: dataFolder);
    }

    public EngineHost Host { get; }
    public List<HapticManager.HapticType> Vibrations { get; } = new();

    /// <summary>A game with its own temporary data folder, deleted with it.</summary>
    public static FeedbackTestGame WithDataFolder(string? folder = null) =>
        new(folder ?? Path.Combine(Path.GetTempPath(), "snakestack-audio-" + Guid.NewGuid().ToString("N")), ownFolder: folder is null);

    /// <summary>Starts the game and runs the two frames after which the main menu is up.</summary>
    public FeedbackTestGame Start(GameLaunchOptions? options = null)
    {
        TestGame.StartOn(Host, options);
        HapticManager.Instance!.backend = new RecordingHaptics(Vibrations);
        Host.RunFrames(2);
        return this;
    }

    /// <summary>Names of the clips sounding now, in the order they started.</summary>
    public List<string> Playing(AudioMixerGroup? except = null) =>
        Host.Audio.Voices.Where(v => v.Source.OutputGroup != except).Select(v => v.Clip.Name).ToList();

    public List<string> PlayingEffects() => Playing(except: GameMixer.Music(Host.Audio));

    public void Dispose()
    {
        Host.Dispose();
        if (ownedFolder is not null && Directory.Exists(ownedFolder)) Directory.Delete(ownedFolder, recursive: true);
    }

    private sealed class RecordingHaptics(List<HapticManager.HapticType> played) : IHapticBackend
    {
        public void Play(HapticManager.HapticType type) => played.Add(type);
    }
}
