using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Ui;

/// <summary>The HUD panel: deal button, progress bar, level label, coin counter and the restart button.</summary>
public sealed class UiPanelInGame : UiPanelBase
{
    private const float PlayControlsFade = 0.3f;

    public UiButton? restartButton;
    public UiDealButton? dealButton;

    /// <summary>Authored: everything but the coin counter, hidden on the main menu, which takes every press there.</summary>
    public UiGroup? playControls;
    private bool playControlsShown;

    public void ResetLevel() => GameManager.ReloadLevel();

    public override void OnAppearStart() { }

    public override void OnDisappearStart() { }

    protected override void Awake()
    {
        base.Awake();
        if (restartButton is not null) restartButton.Clicked += ResetLevel;
    }

    protected override void Update()
    {
        var shown = GameManager.CurrentState != GameStates.MainMenu;
        if (playControls is null || shown == playControlsShown) return;
        playControlsShown = shown;
        if (shown) playControls.TNActivate(false, PlayControlsFade);
        else playControls.TNDeactivate(true, 0f);
    }
}
