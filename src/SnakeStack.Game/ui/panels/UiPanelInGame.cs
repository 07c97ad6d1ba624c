using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Ui;

/// <summary>The HUD panel: deal button, progress bar, tutorial, level label, and the restart button.</summary>
public sealed class UiPanelInGame : UiPanelBase
{
    public UiButton? restartButton;
    public UiTutorialPanel? tutorial;
    public UiDealButton? dealButton;

    /// <summary>While the tutorial is up, its close button is what the player presses first.</summary>
    public override UiButton? PrimaryButton => tutorial is { IsShowing: true } ? IfPressable(tutorial.closeButton) : null;

    public void ResetLevel() => GameManager.ReloadLevel();

    public override void OnAppearStart() { }

    public override void OnDisappearStart() { }

    protected override void Awake()
    {
        base.Awake();
        if (restartButton is not null) restartButton.Clicked += ResetLevel;
    }
}
