namespace SnakeStack.Engine.Scenes;

/// <summary>An open scene: its root objects, built by its builder when it was loaded.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(SceneManager manager, string name, int buildIndex)
    {
        Manager = manager;
        Name = name;
        BuildIndex = buildIndex;
    }

    public SceneManager Manager { get; }
    public string Name { get; }

    /// <summary>Index in the build list; -1 for the persistent scene.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;
    public bool IsUnloading { get; internal set; }
    public IReadOnlyList<SceneObject> RootObjects => roots;

    public SceneObject CreateObject(string name) => new(Manager.Host, name, this, isTemplate: false);

    public override string ToString() => $"{Name} ({BuildIndex})";

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
}
