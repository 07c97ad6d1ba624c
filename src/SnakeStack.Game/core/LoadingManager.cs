using SnakeStack.Engine;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Core;

/// <summary>
/// Lives in the first scene for the whole run: applies the run-time settings, loads the permanent scenes
/// and exchanges the one content scene (the game scene) when a level is reloaded.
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

    private string currentScene = "";

    /// <summary>The content scene <see cref="LoadScene"/> last loaded.</summary>
    public string CurrentScene => currentScene;

    /// <summary>Replaces the current content scene: its pooled objects are recalled before it starts unloading.</summary>
    public static void LoadScene(string name)
    {
        var manager = Instance ?? throw new InvalidOperationException($"Cannot load '{name}': no LoadingManager is running.");
        var scenes = manager.Host.Scenes;
        if (!string.IsNullOrWhiteSpace(manager.currentScene))
        {
            ObjectPooler.CallAllPooledObjects(manager.currentScene, true);
            if (scenes.IsSceneOpen(manager.currentScene)) scenes.UnloadSceneAsync(manager.currentScene);
        }
        manager.currentScene = name;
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
        currentScene = initialScene;
        if (!string.IsNullOrWhiteSpace(currentScene) && !scenes.IsSceneOpen(currentScene)) scenes.LoadScene(currentScene);
    }
}
