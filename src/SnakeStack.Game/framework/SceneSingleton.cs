using SnakeStack.Engine;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Framework;

/// <summary>
/// The base of every manager: one instance per concrete type, reached through <see cref="Instance"/>.
/// It never creates anything; it registers or finds the component the loaded scenes already hold.
/// A manager whose scene is unloading counts as gone, so the managers of a freshly reloaded scene
/// take over even while the old scene is still on its way out.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private static T? instance;

    protected SceneSingleton() { }

    /// <summary>The registered manager, or the first active one in the loaded scenes; none when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (IsGone(instance)) instance = FindInLoadedScenes();
            return instance;
        }
    }

    /// <summary>Registers this component unless another one of the type already is.</summary>
    protected override void Awake()
    {
        if (IsGone(instance))
        {
            instance = (T)this;
            return;
        }
        if (!ReferenceEquals(instance, this)) Log.Error("Duplicate instance of " + typeof(T).FullName);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private static bool IsGone(T? candidate) =>
        candidate is null || candidate.IsDestroyed || candidate.Host != EngineHost.Current || candidate.Object.Scene is not { IsUnloading: false };

    private static T? FindInLoadedScenes()
    {
        var host = EngineHost.Current;
        if (host is null) return null;
        // Indexed loops throughout: a manager that is missing is looked for on every use, and enumerators of the
        // read-only lists would be garbage for every object of every scene.
        var open = host.Scenes.OpenScenes;
        for (var i = 0; i < open.Count; i++)
        {
            if (open[i].IsUnloading) continue;
            var found = FindIn(open[i]);
            if (found is not null) return found;
        }
        return FindIn(host.Scenes.Persistent);
    }

    private static T? FindIn(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i]);
            if (found is not null) return found;
        }
        return null;
    }

    private static T? FindIn(SceneObject obj)
    {
        if (!obj.ActiveSelf) return null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && t.Enabled && !t.IsDestroyed) return t;
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].Object);
            if (found is not null) return found;
        }
        return null;
    }
}
