using SnakeStack.Engine.Input;

namespace SnakeStack.Game.Placement;

/// <summary>A key, pressed alone or with Ctrl held (either side).</summary>
public readonly record struct KeyChord(Key Key, bool Control = false)
{
    public static implicit operator KeyChord(Key key) => new(key);

    public bool IsPressed(InputState input) =>
        input.IsKeyPressed(Key) && (!Control || input.IsKeyHeld(Engine.Input.Key.LeftControl) || input.IsKeyHeld(Engine.Input.Key.RightControl));
}
