namespace SnakeStack.Game.Ui.Controls;

/// <summary>What a player can ask for without pointing; keys and gamepad buttons are bound to these.</summary>
public enum PlayCommand
{
    /// <summary>Choose the front run of a column, or move the chosen run there when that column can take it.</summary>
    Column,
    FocusLeft,
    FocusRight,

    /// <summary>Go on from a card (Next, Retry, Resume, Play), confirm a question, or else act on the focused column.</summary>
    Confirm,
    Deal,
    Restart,
    Pause,
    Undo,
    Redo,
    Hint,
}
