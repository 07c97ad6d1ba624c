using SnakeStack.Engine;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Tests.Settings;

/// <summary>Finds built pieces of the running game by type.</summary>
internal static class SettingsTestGame
{
    public static T Find<T>(EngineHost host) where T : Component =>
        TryFind<T>(host) ?? throw new InvalidOperationException("No " + typeof(T).Name + " in the game.");

    public static T? TryFind<T>(EngineHost host) where T : Component
    {
        foreach (var scene in host.Scenes.OpenScenes.Append(host.Scenes.Persistent))
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive: true);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>A host whose one scene holds a component of type <typeparamref name="T"/>.</summary>
    public static T StartBare<T>(EngineHost host, Action<T>? author = null) where T : Component, new()
    {
        T? made = null;
        host.Scenes.AddToBuild("Bare", s => made = s.CreateObject(typeof(T).Name).AddComponent(author));
        host.Scenes.LoadScene("Bare");
        host.RunFrames(1);
        return made!;
    }
}
