using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Hint;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Panels;
using SnakeStack.Game.Ui.Settings;

namespace SnakeStack.Game.Ui.Controls;

/// <summary>
/// Play without pointing. Keys and a gamepad are bound (<see cref="PlayBindings"/>) to one set of commands,
/// and each command does what the matching press would: it touches the front run's snake, presses an open
/// placer, the deal or restart button, the pause key or the open card's button, so every rule and feedback
/// of the pointer applies unchanged.
/// </summary>
public sealed class PlayControls : Component
{
    public UiPauseShortcut? pause;
    public UiPanelMainMenu? mainMenu;
    public UiPanelInGame? hud;

    /// <summary>Authored by the scene builder: the board session whose phase says when the board takes a command.</summary>
    public BoardSession? session;

    private int focus;
    private BoardManager? focusBoard;
    private ulong? dealHintedOn;

    /// <summary>The column that Confirm acts on.</summary>
    public int Focus => focus;

    public void Run(PlayCommand command, int column = -1)
    {
        switch (command)
        {
            case PlayCommand.Column:
                if (!IsPlaying()) return;
                dealHintedOn = null;
                focus = column;
                focusBoard = BoardManager.Instance;
                if (ColumnFocus.Instance is { IsShown: true } shown) shown.Show(focus);
                ActOnColumn(column);
                break;
            case PlayCommand.FocusLeft or PlayCommand.FocusRight:
                if (!IsPlaying()) return;
                dealHintedOn = null;
                // The first press shows where the focus is; later ones move it, round from one end to the other.
                if (ColumnFocus.Instance is { IsShown: true }) focus = (focus + (command == PlayCommand.FocusLeft ? -1 : 1) + BoardManager.ColonCount) % BoardManager.ColonCount;
                else FocusThisBoard();
                ColumnFocus.Instance?.Show(focus);
                break;
            case PlayCommand.Confirm:
                Confirm();
                break;
            case PlayCommand.Deal:
                if (IsPlaying() && hud?.dealButton is { IsPressable: true } deal) deal.button!.Click();
                break;
            case PlayCommand.Restart:
                if (IsPlaying() && hud?.restartButton is { IsInteractable: true } restart) restart.Click();
                break;
            case PlayCommand.Pause:
                // Escape takes back what is open on top first: the restart question, a card over the start screen.
                if (hud?.restartConfirm is { IsOpen: true } asking) asking.Cancel();
                else if (pause is { IsMenuOpen: true } || mainMenu?.CloseCard() != true) pause?.Toggle();
                break;
            case PlayCommand.Undo:
                if (IsPlaying()) hud?.undoButton?.UndoClicked();
                break;
            case PlayCommand.Redo:
                if (IsPlaying()) hud?.redoButton?.RedoClicked();
                break;
            case PlayCommand.Hint:
                if (IsPlaying()) hud?.hintButton?.HintClicked();
                break;
        }
    }

    protected override void Start()
    {
        if (hud?.hintButton is { } hint) hint.Shown += FollowHint;
    }

    protected override void OnDestroy()
    {
        if (hud?.hintButton is { } hint) hint.Shown -= FollowHint;
    }

    /// <summary>
    /// Enter (or A) does what the hint shows: a hinted move puts the focus on its target; a hinted deal is pressed by the
    /// next Enter on that board, unless the focus is moved first.
    /// </summary>
    private void FollowHint(BoardHint hint)
    {
        dealHintedOn = hint.Kind == HintKind.Deal ? session?.Model.Hash() : null;
        if (hint.Kind != HintKind.Move) return;
        focus = hint.Move.Target;
        focusBoard = BoardManager.Instance;
        if (ColumnFocus.Instance is { IsShown: true } shown) shown.Show(focus);
    }

    private bool PressHintedDeal()
    {
        var hinted = dealHintedOn;
        dealHintedOn = null;
        if (hinted is null || session is not { HasBoard: true } || session.Model.Hash() != hinted) return false;
        if (hud?.dealButton is not { IsPressable: true } deal) return false;
        deal.button!.Click();
        return true;
    }

    protected override void Update()
    {
        var input = Host.Input;
        // The outline is play's: it goes when the pointer takes over and when the level is decided, not left round a lane behind the card.
        if (input.PointerDown || GameManager.CurrentState is GameStates.LevelCompleted or GameStates.GameOver) ColumnFocus.Instance?.Hide();
        foreach (var (chord, command, column) in PlayBindings.Keys)
        {
            if (chord.IsPressed(input)) Run(command, column);
        }
        foreach (var (button, command) in PlayBindings.Pad)
        {
            if (input.IsPadButtonPressed(button)) Run(command);
        }
    }

    private void Confirm()
    {
        if (hud?.restartConfirm is { IsOpen: true } asking) asking.Confirm();
        else if (pause is { IsMenuOpen: true }) pause.Toggle();
        else if (UIManager.PrimaryButton() is { } button) button.Click();
        else if (IsPlaying() && !PressHintedDeal())
        {
            FocusThisBoard();
            ColumnFocus.Instance?.Show(focus);
            ActOnColumn(focus);
        }
    }

    /// <summary>A new board puts the focus on its first column whose front can move.</summary>
    private void FocusThisBoard()
    {
        var board = BoardManager.Instance;
        if (board is null || board == focusBoard) return;
        focusBoard = board;
        focus = 0;
        for (var colon = BoardManager.ColonCount - 1; colon >= 0; colon--)
        {
            if (board.Model.CanMoveFrom(colon)) focus = colon;
        }
    }

    /// <summary>In play, with no question, pause menu or card waiting for its button (a tip) in the way.</summary>
    private bool IsPlaying() =>
        GameManager.CurrentState == GameStates.Gameplay && pause is not { IsMenuOpen: true } && hud?.restartConfirm is not { IsOpen: true }
        && UIManager.PrimaryButton() is null;

    /// <summary>An open placer takes the chosen run; otherwise the column's front run is chosen, as a press on its deepest snake would.</summary>
    private void ActOnColumn(int index)
    {
        var board = BoardManager.Instance;
        var placers = PlacerManager.Instance;
        if (board is null || placers is null || session is null || index < 0 || index >= placers.Placers.Count) return;
        if (session.IsBusy)
        {
            // Kept for when the board is still: a column after a kept choice is where it goes, else its front run is chosen.
            if (!session.KeepLane(index) && index < board.BoardColons.Count && FrontRunStart(board, index) is { } front) front.Touch();
            return;
        }
        if (!session.CanTouch) return;
        var placer = placers.Placers[index];
        if (placer.IsOpen)
        {
            placer.Press();
            return;
        }
        if (index < board.BoardColons.Count) FrontRunStart(board, index)?.Touch();
    }

    /// <summary>The deepest snake from which the column's front can still be chosen as one run.</summary>
    private static Snakes.SnakeController? FrontRunStart(BoardManager board, int index)
    {
        var list = board.BoardColons[index].SnakeControllers;
        var row = list.Count - 1;
        while (row > 0 && board.Model.IsRunStart(index, row - 1)) row--;
        return row >= 0 ? list[row] : null;
    }
}
