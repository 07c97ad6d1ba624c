using SnakeStack.Game.Core;

namespace SnakeStack.Game.Ui.Panels;

/// <summary>Shown when the level is won: go on to the next level.</summary>
public sealed class UiPanelLevelComplete : UiTapToContinuePanel
{
    protected override void Continue() => GameManager.NextLevel();
}
