using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Scenes;

/// <summary>The permanent user-interface scene: it survives every level reload.</summary>
public static class UiScene
{
    public const string Name = "UiScene";

    public static void Build(Scene scene)
    {
    }
}
