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
        foreach (var scene in host.Scenes.OpenScenes)
        {
            if (scene.IsUnloading) continue;
            var found = FindIn(scene);
            if (found is not null) return found;
        }
        return FindIn(host.Scenes.Persistent);
    }

    private static T? FindIn(Scene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            var found = FindIn(root);
            if (found is not null) return found;
        }
        return null;
    }

    private static T? FindIn(SceneObject obj)
    {
        if (!obj.ActiveSelf) return null;
        foreach (var c in obj.Components)
        {
            if (c is T t && t.Enabled && !t.IsDestroyed) return t;
        }
        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.Object);
            if (found is not null) return found;
        }
        return null;
    }
}
