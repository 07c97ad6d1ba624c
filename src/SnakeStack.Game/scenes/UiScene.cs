using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Upgrades;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Scenes.Ui;
using SnakeStack.Game.Ui;

namespace SnakeStack.Game.Scenes;

/// <summary>The permanent user-interface scene: it survives every level reload.</summary>
public static class UiScene
{
    public const string Name = "UiScene";

    /// <param name="upgrades">What the shop sells; the manager lives here, beside the shop, for the whole run.</param>
    /// <param name="session">The board session of the run, which the HUD and the play controls command.</param>
    public static void Build(Scene scene, List<TovikUpgrade> upgrades, BoardSession session)
    {
        scene.CreateObject(nameof(TovikUpgradeManager)).AddComponent<TovikUpgradeManager>(m => m.upgrades = upgrades);
        UiSceneBuilder.Build(scene, session);
        TouchMarkersBuilder.Build(scene);
    }
}
