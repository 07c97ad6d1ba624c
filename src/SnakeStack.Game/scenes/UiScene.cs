using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Ui;

namespace SnakeStack.Game.Scenes;

/// <summary>The permanent user-interface scene: it survives every level reload.</summary>
public static class UiScene
{
    public const string Name = "UiScene";

    public static void Build(Scene scene)
    {
        UiSceneBuilder.Build(scene);
        TouchMarkersBuilder.Build(scene);
    }
}
