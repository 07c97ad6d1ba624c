using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Framework.Ui;

namespace SnakeStack.Game.Ui.Hud;

/// <summary>
/// The restart button's question: play this board again from the start (the moves so far are lost), deal a new board
/// of the level, or play on.
/// </summary>
public sealed class UiRestartConfirm : UiElement
{
    public const float FadeTime = 0.15f;

    public UiGroup? group;
    public UiButton? restartButton;
    public UiButton? newBoardButton;
    public UiButton? keepButton;

    private Action? newBoardClicked;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        if (group is null || IsOpen) return;
        IsOpen = true;
        group.TNActivate(false, FadeTime);
    }

    public void Cancel()
    {
        if (group is null || !IsOpen) return;
        IsOpen = false;
        group.TNDeactivate(false, FadeTime);
    }

    /// <summary>The same board again, from the start.</summary>
    public void Confirm()
    {
        Cancel();
        GameManager.ReloadLevel();
    }

    public void NewBoard()
    {
        Cancel();
        GameManager.NewBoard();
    }

    public override void Disappear(bool isInstant, float duration)
    {
        IsOpen = false;
        group?.TNDeactivate(true, 0f);
    }

    protected override void Awake()
    {
        group?.TNDeactivate(true, 0f);
        newBoardClicked = NewBoard;
        if (restartButton is not null) restartButton.Clicked += Confirm;
        if (newBoardButton is not null) newBoardButton.Clicked += newBoardClicked;
        if (keepButton is not null) keepButton.Clicked += Cancel;
    }
}
