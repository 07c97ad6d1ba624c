using SnakeStack.Game.Core;

namespace SnakeStack.Game.Ui;

/// <summary>Shown when the level is lost: retry the same level.</summary>
public sealed class UiPanelGameOver : UiTapToContinuePanel
{
    protected override void Continue() => GameManager.ReloadLevel();
}
