using System.Collections;
using SnakeStack.Engine;
using SnakeStack.Engine.Routines;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Pooling;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Core;

/// <summary>
/// Lives in the first scene for the whole run: applies the run-time settings, loads the permanent scenes
/// and exchanges the one content scene (the game scene) when a level is reloaded. A generated level still being made,
/// or a new board of one still being proven, keeps the old scene (behind the loading cover) until it is ready, so no
/// frame waits for it.
/// </summary>
public sealed class LoadingManager : SceneSingleton<LoadingManager>
{
    public const string GameSceneName = "GameScene";
    public const int TargetFrameRate = 60;

    /// <summary>Authored: scenes that stay loaded for the whole run (the user interface lives in one).</summary>
    public List<string> permanentScenes = new();

    /// <summary>Authored: the content scene loaded first.</summary>
    public string initialScene = GameSceneName;

    /// <summary>Authored: open the developer console at start-up.</summary>
    public bool developerMode;

    /// <summary>Authored: opens the developer console when <see cref="developerMode"/> is on.</summary>
    public Action<EngineHost>? openDeveloperConsole;

    /// <summary>Authored: the generated levels; the game scene is loaded once its level is made.</summary>
    public GeneratedLevels? generatedLevels;

    private string currentScene = "";
    private Routine? waitingLoad;

    /// <summary>The content scene <see cref="LoadScene"/> last loaded.</summary>
    public string CurrentScene => currentScene;

    /// <summary>
    /// Replaces the current content scene: its pooled objects are recalled before it starts unloading. A load still
    /// waiting for its level is dropped: the latest one asked for is the one built.
    /// </summary>
    public static void LoadScene(string name)
    {
        var manager = Instance ?? throw new InvalidOperationException($"Cannot load '{name}': no LoadingManager is running.");
        manager.StopRoutine(manager.waitingLoad);
        manager.waitingLoad = null;
        if (name == GameSceneName && manager.generatedLevels?.Upcoming is { } key && !manager.generatedLevels.Prepare(key, UpcomingSeed())) manager.waitingLoad = manager.StartRoutine(manager.LoadWhenMade(name, key));
        else manager.Load(name);
    }

    /// <summary>The seed the game scene will deal its board from, when it is already known: kept for it, or its save's.</summary>
    private static int? UpcomingSeed() => LevelSeed.Kept ?? BoardResume.SeedFor(LevelProgress.NextToPlay);

    /// <summary>A level (or its new board) is being made: the cover stays up and the frames go on until it is ready.</summary>
    private IEnumerator LoadWhenMade(string name, Game.Board.Generator.LevelKey key)
    {
        Host.Log.Info($"Making {key}; the loading cover stays up until it is ready.");
        while (!generatedLevels!.Prepare(key, UpcomingSeed())) yield return null;
        waitingLoad = null;
        Load(name);
    }

    private void Load(string name)
    {
        var scenes = Host.Scenes;
        if (!string.IsNullOrWhiteSpace(currentScene))
        {
            ObjectPooler.CallAllPooledObjects(currentScene, true);
            if (scenes.IsSceneOpen(currentScene)) scenes.UnloadSceneAsync(currentScene);
        }
        currentScene = name;
        scenes.LoadScene(name);
    }

    protected override void Awake()
    {
        base.Awake();
        Time.TargetFrameRate = TargetFrameRate;
        Host.Input.MultiTouchEnabled = false;
        if (developerMode) openDeveloperConsole?.Invoke(Host);
        var scenes = Host.Scenes;
        foreach (var name in permanentScenes)
        {
            if (!scenes.IsSceneOpen(name)) scenes.LoadScene(name);
        }
        if (string.IsNullOrWhiteSpace(initialScene) || scenes.IsSceneOpen(initialScene)) currentScene = initialScene;
        else LoadScene(initialScene);
    }
}
