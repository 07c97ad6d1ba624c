using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Ui;

namespace SnakeStack.Game.Scenes;

/// <summary>The permanent user-interface scene: it survives every level reload.</summary>
public static class UiScene
{
    public const string Name = "UiScene";

    /// <param name="upgrades">What the shop sells; the manager lives here, beside the shop, for the whole run.</param>
    public static void Build(Scene scene, List<TovikUpgrade> upgrades)
    {
        scene.CreateObject(nameof(TovikUpgradeManager)).AddComponent<TovikUpgradeManager>(m => m.upgrades = upgrades);
        UiSceneBuilder.Build(scene);
        TouchMarkersBuilder.Build(scene);
    }
}
