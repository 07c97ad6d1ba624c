using SnakeStack.Engine;
using SnakeStack.Engine.Scenes;
using Tovik.WaitSystem;

namespace SnakeStack.Game.DevTools;

/// <summary>What a run holds alive: objects in open scenes, tweens, routines and waits. Level after level these must stay level.</summary>
public readonly record struct LiveCounts(int SceneObjects, int Tweens, int Routines, int Waits)
{
    public static LiveCounts Of(EngineHost host)
    {
        var objects = CountTree(host.Scenes.Persistent);
        foreach (var scene in host.Scenes.OpenScenes) objects += CountTree(scene);
        return new LiveCounts(objects, host.Tweens.ActiveCount, host.Routines.RunningCount, TovikWait.RegisteredCount);
    }

    private static int CountTree(Scene scene)
    {
        var count = 0;
        foreach (var root in scene.RootObjects) count += CountTree(root.Transform);
        return count;
    }

    private static int CountTree(Transform t)
    {
        var count = 1;
        for (var i = 0; i < t.ChildCount; i++) count += CountTree(t.GetChild(i));
        return count;
    }
}
