using System.Globalization;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Board.Undo;

namespace SnakeStack.Game.Ui.Hud;

/// <summary>Takes back the last move or deal and shows how many undos the level has left; greyed while an undo cannot be used.</summary>
public sealed class UiUndoButton : Component
{
    /// <summary>Shown in place of a count when the level has no limit (developer mode).</summary>
    public const string UnlimitedText = "FREE";

    public UiButton? button;
    public UiText? countText;

    /// <summary>Authored by the scene builder: the board session the undo goes to.</summary>
    public BoardSession? session;

    private int shownCount = int.MinValue;

    /// <summary>Takes back the last action now, or once the board is still again when it is busy showing one.</summary>
    public void UndoClicked()
    {
        if (session?.Undo() == CommandOutcome.Busy) session.Keep(WaitingCommand.Undo);
    }

    protected override void Awake()
    {
        if (button is not null) button.Clicked += UndoClicked;
    }

    protected override void Update()
    {
        if (session is { CanTouch: true, Waiting.Kind: WaitingKind.Undo })
        {
            session.TakeWaiting();
            if (session.CanUndo) UndoClicked();
        }
        if (button is not null)
        {
            button.Interactable = session is { CanUndo: true } or { IsBusy: true, Journal.CanUndo: true };
            button.ShowsHeld = session?.Waiting.Kind == WaitingKind.Undo;
        }
        var left = session is { HasBoard: true } ? session.Journal.Remaining : 0;
        if (left == shownCount || countText is null) return;
        shownCount = left;
        countText.Text = left == UndoJournal.Unlimited ? UnlimitedText : left.ToString(CultureInfo.InvariantCulture);
    }
}
