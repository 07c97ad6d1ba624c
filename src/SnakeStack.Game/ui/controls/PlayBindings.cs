using SnakeStack.Engine.Input;

namespace SnakeStack.Game.Ui.Controls;

/// <summary>Which key or gamepad button asks for which command; the pause menu lists the keys from here.</summary>
public static class PlayBindings
{
    public static readonly (KeyChord Chord, PlayCommand Command, int Column)[] Keys =
    [
        (Key.Digit1, PlayCommand.Column, 0),
        (Key.Digit2, PlayCommand.Column, 1),
        (Key.Digit3, PlayCommand.Column, 2),
        (Key.Digit4, PlayCommand.Column, 3),
        (Key.Digit5, PlayCommand.Column, 4),
        (Key.Left, PlayCommand.FocusLeft, -1),
        (Key.Right, PlayCommand.FocusRight, -1),
        (Key.Enter, PlayCommand.Confirm, -1),
        (Key.Space, PlayCommand.Deal, -1),
        (Key.D, PlayCommand.Deal, -1),
        (Key.R, PlayCommand.Restart, -1),
        (Key.Escape, PlayCommand.Pause, -1),
        (Key.U, PlayCommand.Undo, -1),
        (new KeyChord(Key.Z, Control: true), PlayCommand.Undo, -1),
        (new KeyChord(Key.U, Shift: true), PlayCommand.Redo, -1),
        (new KeyChord(Key.Y, Control: true), PlayCommand.Redo, -1),
        (Key.H, PlayCommand.Hint, -1),
    ];

    public static readonly (PadButton Button, PlayCommand Command)[] Pad =
    [
        (PadButton.Left, PlayCommand.FocusLeft),
        (PadButton.Right, PlayCommand.FocusRight),
        (PadButton.A, PlayCommand.Confirm),
        (PadButton.X, PlayCommand.Deal),
        (PadButton.Y, PlayCommand.Hint),
        (PadButton.Start, PlayCommand.Pause),
    ];

    /// <summary>The short "Keys" lines the pause menu shows.</summary>
    public const string KeysLine = "Keys: 1-5 move, Space deal, U undo, Shift+U redo\nH hint, R restart, Esc pause, Enter OK";
}
