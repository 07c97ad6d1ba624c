using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;
using SnakeStack.Game.Ui.Hud;

namespace SnakeStack.Game.Ui.Panels;

/// <summary>The HUD panel: deal button, progress bar, level label, coin counter and the restart button.</summary>
public sealed class UiPanelInGame : UiPanelBase
{
    private const float PlayControlsFade = 0.3f;

    public UiButton? restartButton;
    public UiDealButton? dealButton;
    public UiUndoButton? undoButton;
    public UiRedoButton? redoButton;
    public UiHintButton? hintButton;

    /// <summary>Authored: everything but the coin counter, hidden on the main menu, which takes every press there.</summary>
    public UiGroup? playControls;

    /// <summary>Authored: asks before a restart whether to keep the board.</summary>
    public UiRestartConfirm? restartConfirm;
    private bool playControlsShown;

    /// <summary>The restart button: asks whether to play the same board again or a new one.</summary>
    public void ResetLevel()
    {
        if (restartConfirm is null) GameManager.ReloadLevel();
        else restartConfirm.Open();
    }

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
