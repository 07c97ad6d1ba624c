using SnakeStack.Engine.Ui;
using SnakeStack.Game.Ui.Hud;

namespace SnakeStack.Game.Ui.Panels;

/// <summary>The layer of the tutorial overlay, open during play.</summary>
public sealed class UiPanelTutorial : UiPanelBase
{
    public UiTutorialPanel? tutorial;

    /// <summary>While the tutorial is up, its close button is what the player presses first.</summary>
    public override UiButton? PrimaryButton => tutorial is { IsShowing: true } ? IfPressable(tutorial.closeButton) : null;
}
