using SnakeStack.Engine.Runtime;

namespace SnakeStack.Engine.Scenes;

/// <summary>
/// A node of the scene: name, active flag, layer, transform, components and children.
/// A template (see <see cref="EngineHost.CreateTemplate"/>) is a tree that never runs; clones of it do.
/// </summary>
public sealed class SceneObject
{
    private static int nextInstanceId;
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(EngineHost host, string name, Scene? scene, bool isTemplate)
    {
        Host = host;
        Name = name;
        IsTemplate = isTemplate;
        InstanceId = Interlocked.Increment(ref nextInstanceId);
        Transform = new Transform(this);
        if (scene is not null) AttachToSceneRoots(scene);
    }

    public EngineHost Host { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int InstanceId { get; }
    public Transform Transform { get; }

    /// <summary>Physics layer index (see <see cref="Physics.Layers"/>).</summary>
    public int Layer { get; set; }

    public bool IsTemplate { get; }
    public bool IsDestroyed { get; private set; }
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>The scene this object belongs to (its root's scene); null for templates.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Runs lifecycle calls: in a scene, not a template, not destroyed.</summary>
    public bool IsLive => Scene is not null && !IsTemplate && !IsDestroyed;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.Object.ActiveInHierarchy ?? true);

    public IReadOnlyList<Component> Components => components;

    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(Host, name, null, IsTemplate);
        child.Transform.SetParent(Transform, false);
        return child;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="init"/> sets its authored values before it wakes.</summary>
    public T AddComponent<T>(Action<T>? init) where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        init?.Invoke(c);
        if (IsLive && ActiveInHierarchy) Host.ActivateComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Bind(this);
        components.Add(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) into.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(wasActive);
    }

    public override string ToString() => $"{Name} #{InstanceId}";

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now != wasActive && IsLive) Propagate(now, changedHere: true);
    }

    /// <summary>Wakes or disables this subtree after its active-in-hierarchy state flipped.</summary>
    internal void Propagate(bool becameActive, bool changedHere = false)
    {
        // A descendant that is inactive itself saw no change.
        if (!changedHere && !activeSelf) return;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (becameActive) Host.ActivateComponent(c);
            else if (c.Stage >= ComponentStage.Awoken && c.Enabled) Host.DisableComponent(c);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Object.Propagate(becameActive);
    }

    internal void AttachToSceneRoots(Scene? scene)
    {
        AdoptScene(scene);
        scene?.AddRoot(this);
    }

    internal void DetachFromSceneRoots()
    {
        if (Transform.Parent is null) Scene?.RemoveRoot(this);
    }

    internal void AdoptScene(Scene? scene)
    {
        if (IsTemplate) return;
        var wasLive = IsLive;
        Scene = scene;
        // By index: the children's read-only view would make an enumerator for every re-parenting.
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.AdoptScene(scene);
        if (!wasLive && IsLive && Transform.Parent is null && ActiveInHierarchy) Propagate(true);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Scene?.RemoveRoot(this);
        Scene = null;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.CollectInChildren(list, includeInactive);
    }
}
