using SnakeStack.Engine.Routines;

namespace SnakeStack.Engine.Scenes;

/// <summary>A scene unload in progress; a routine can yield it to wait until it is done.</summary>
public sealed class SceneOperation : IYieldCondition
{
    internal SceneOperation(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    public bool IsDone { get; private set; }
    public event Action<SceneOperation>? Completed;

    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
