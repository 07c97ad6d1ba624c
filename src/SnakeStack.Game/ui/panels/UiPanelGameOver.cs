using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Ui.Panels;

/// <summary>Shown when the level is lost: retry the same board, or deal a new board of the level.</summary>
public sealed class UiPanelGameOver : UiTapToContinuePanel
{
    public UiButton? newBoardButton;

    private Action? newBoardClicked;

    protected override void Continue() => GameManager.ReloadLevel();

    protected override void Awake()
    {
        base.Awake();
        newBoardClicked = () =>
        {
            if (isTapToContinueClicked) return;
            isTapToContinueClicked = true;
            GameManager.NewBoard();
        };
        if (newBoardButton is not null) newBoardButton.Clicked += newBoardClicked;
    }
}
