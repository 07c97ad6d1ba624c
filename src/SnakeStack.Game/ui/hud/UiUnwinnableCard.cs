using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Ui.Hud;

/// <summary>
/// A short card for a level that can no longer be won: undo back to the last board that could still be won (when the
/// undos left reach it), restart the level, or close the card and look on.
/// </summary>
public sealed class UiUnwinnableCard : Component
{
    public UiGroup? group;
    public UiButton? undoButton;
    public UiText? undoLabel;
    public UiButton? restartButton;
    public UiButton? closeButton;

    /// <summary>Authored by the scene builder: the session the undos go to.</summary>
    public BoardSession? session;

    private int offeredUndos;
    private int undosToPlay;

    public bool IsShown => group is { Alpha: >= 1f };

    /// <summary>The undos the card offers; 0 when it offers none.</summary>
    public int OfferedUndos => offeredUndos;

    /// <summary>Shows the card; <paramref name="undosBack"/> above 0 offers to undo that many actions.</summary>
    public void Show(int undosBack)
    {
        offeredUndos = Math.Max(0, undosBack);
        undoButton?.Object.SetActive(offeredUndos > 0);
        if (undoLabel is not null) undoLabel.Text = offeredUndos == 1 ? "UNDO 1 MOVE" : $"UNDO {offeredUndos} MOVES";
        group?.Show();
    }

    public void Hide() => group?.Hide();

    protected override void Awake()
    {
        group?.Hide();
        if (undoButton is not null) undoButton.Clicked += UndoBack;
        if (restartButton is not null) restartButton.Clicked += Restart;
        if (closeButton is not null) closeButton.Clicked += Hide;
    }

    protected override void Update()
    {
        // One undo at a time: each waits for the last one's show to end.
        if (undosToPlay == 0 || session is not { CanUndo: true }) return;
        session.Undo();
        undosToPlay--;
    }

    private void UndoBack()
    {
        undosToPlay = offeredUndos;
        offeredUndos = 0;
        Hide();
    }

    private void Restart()
    {
        Hide();
        GameManager.ReloadLevel();
    }
}
