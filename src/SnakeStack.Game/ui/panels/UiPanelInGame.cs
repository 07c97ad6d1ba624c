using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Ui;

/// <summary>The HUD panel: deal button, progress bar, level label, coin counter and the restart button.</summary>
public sealed class UiPanelInGame : UiPanelBase
{
    public UiButton? restartButton;
    public UiDealButton? dealButton;

    public void ResetLevel() => GameManager.ReloadLevel();

    public override void OnAppearStart() { }

    public override void OnDisappearStart() { }

    protected override void Awake()
    {
        base.Awake();
        if (restartButton is not null) restartButton.Clicked += ResetLevel;
    }
}
