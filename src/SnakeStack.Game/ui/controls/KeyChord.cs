using SnakeStack.Engine.Input;

namespace SnakeStack.Game.Ui.Controls;

/// <summary>A key pressed with exactly these of Ctrl and Shift held (either side), so U and Shift+U ask for different things.</summary>
public readonly record struct KeyChord(Key Key, bool Control = false, bool Shift = false)
{
    public static implicit operator KeyChord(Key key) => new(key);

    public bool IsPressed(InputState input) =>
        input.IsKeyPressed(Key) && Control == Held(input, Key.LeftControl, Key.RightControl) && Shift == Held(input, Key.LeftShift, Key.RightShift);

    private static bool Held(InputState input, Key left, Key right) => input.IsKeyHeld(left) || input.IsKeyHeld(right);
}
