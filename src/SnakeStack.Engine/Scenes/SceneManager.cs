using SnakeStack.Engine.Runtime;

namespace SnakeStack.Engine.Scenes;

public enum LoadSceneMode
{
    Additive,

    /// <summary>Every open scene but the persistent one is unloaded first.</summary>
    Single,
}

/// <summary>
/// The build list of named scenes, composed in code by builder functions, and the open scenes.
/// Loading builds the scene at once, with every object's wake-up held until the builder returns;
/// unloading is asynchronous and completes at the end of the frame it was asked in.
/// </summary>
public sealed class SceneManager
{
    private readonly List<(string Name, Action<Scene> Build)> buildList = new();
    private readonly List<Scene> open = new();
    private readonly List<SceneOperation> unloading = new();
    private Scene? active;

    internal SceneManager(EngineHost host)
    {
        Host = host;
        Persistent = new Scene(this, "DontDestroyOnLoad", -1);
    }

    public EngineHost Host { get; }

    /// <summary>Objects moved here with <see cref="DontDestroyOnLoad"/> outlive every unload.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<Scene> OpenScenes => open;
    public int SceneCountInBuild => buildList.Count;

    /// <summary>New objects without a parent go here; the last loaded scene unless set.</summary>
    public Scene ActiveScene
    {
        get => active ?? Persistent;
        set => active = value;
    }

    /// <summary>Adds a scene to the build list; its build index is its position.</summary>
    public int AddToBuild(string name, Action<Scene> build)
    {
        if (buildList.Any(b => b.Name == name)) throw new ArgumentException($"Scene '{name}' is already in the build list.", nameof(name));
        buildList.Add((name, build));
        return buildList.Count - 1;
    }

    public string GetBuildName(int buildIndex) => buildList[buildIndex].Name;

    public int GetBuildIndex(string name) => buildList.FindIndex(b => b.Name == name);

    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        var index = GetBuildIndex(name);
        if (index < 0) throw new ArgumentException($"Scene '{name}' is not in the build list.", nameof(name));
        return LoadScene(index, mode);
    }

    public Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has {buildList.Count} scenes.");
        }
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in open.ToArray()) UnloadSceneAsync(s);
        }
        var (name, build) = buildList[buildIndex];
        var scene = new Scene(this, name, buildIndex);
        open.Add(scene);
        active = scene;
        Host.BuildDeferred(() => build(scene));
        Host.Log.Debug($"Scene loaded: {name}");
        return scene;
    }

    /// <summary>Is a scene of this name open (and not on its way out)?</summary>
    public bool IsSceneOpen(string name) => open.Any(s => s.Name == name && !s.IsUnloading);

    public Scene? GetSceneByName(string name) => open.LastOrDefault(s => s.Name == name && !s.IsUnloading);

    public SceneOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name) ?? throw new ArgumentException($"Scene '{name}' is not open.", nameof(name));
        return UnloadSceneAsync(scene);
    }

    public SceneOperation UnloadSceneAsync(int buildIndex) => UnloadSceneAsync(GetBuildName(buildIndex));

    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        // Unloading it would destroy every object kept for good, and nothing could load it again.
        if (scene == Persistent) throw new ArgumentException("The persistent scene cannot be unloaded.", nameof(scene));
        var existing = unloading.FirstOrDefault(o => o.Scene == scene);
        if (existing is not null) return existing;
        var op = new SceneOperation(scene);
        scene.IsUnloading = true;
        unloading.Add(op);
        if (active == scene) active = open.LastOrDefault(s => !s.IsUnloading);
        return op;
    }

    /// <summary>Moves a root object (and its children) into the persistent scene.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.Object;
        root.DetachFromSceneRoots();
        root.AttachToSceneRoots(Persistent);
    }

    /// <summary>Destroys the objects of scenes whose unload was asked; called at the end of the frame.</summary>
    internal void FinishUnloads()
    {
        if (unloading.Count == 0) return;
        var ops = unloading.ToArray();
        unloading.Clear();
        foreach (var op in ops)
        {
            foreach (var root in op.Scene.RootObjects.ToArray()) Host.DestroyImmediate(root);
            op.Scene.IsLoaded = false;
            open.Remove(op.Scene);
            Host.Log.Debug($"Scene unloaded: {op.Scene.Name}");
        }
        foreach (var op in ops) op.Finish();
    }
}
