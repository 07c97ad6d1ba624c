using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Panels;

namespace SnakeStack.Game.Tests.Ui;

/// <summary>Helpers to find the running game's panels and press its buttons through the pointer.</summary>
internal static class UiTestGame
{
    public static T Panel<T>() where T : UiPanelBase => UIManager.Instance!.AllPanels.OfType<T>().Single();

    public static UiLoadingBlackout Cover => UIManager.Instance!.loadingBlackout!;

    /// <summary>Runs until the main menu is up and the cover has gone.</summary>
    public static void ToMainMenu(EngineHost host)
    {
        host.WaitFor("the main menu with the cover gone", () => GameManager.CurrentState == GameStates.MainMenu && !Cover.IsCovering, 600);
        host.WaitFor("the main menu panel to fade fully in", () => Panel<UiPanelMainMenu>().cg.Alpha >= 1f, 120);
    }

    /// <summary>From the main menu into play, as PLAY does: the board's session once it takes touches.</summary>
    public static BoardSession PlayFromMenu(EngineHost host)
    {
        ToMainMenu(host);
        GameManager.GameStarted();
        var session = BoardManager.Instance!.Session;
        host.WaitFor("the board to take touches", () => session.Phase == BoardPhase.Ready, 600);
        return session;
    }

    public static void Tap(EngineHost host, Vector2 screen) => host.Tap(screen);

    public static void Tap(EngineHost host, UiButton button) => Tap(host, UIManager.ScreenRectOf(button.Element).Center);
}
