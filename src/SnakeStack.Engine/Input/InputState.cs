using System.Numerics;

namespace SnakeStack.Engine.Input;

public enum DeviceKind
{
    Desktop,
    Handheld,
}

public enum Key
{
    None,
    Escape,
    Space,
    Enter,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    D,
    P,
    R,
    F1,
    F12,
    H,
    U,
    Z,
    LeftControl,
    RightControl,
}

/// <summary>
/// This frame's pointer and keys, set by the window backend or by a test before the frame runs.
/// Positions are pixels from the bottom-left corner of the screen.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private bool pointerHeld;
    private bool pointerWasHeld;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer is held (down now).</summary>
    public bool PointerHeld => pointerHeld;

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }

    public DeviceKind Device { get; set; } = DeviceKind.Desktop;

    /// <summary>A program (an automatic player) drives the pointer; the backend leaves the pointer alone while this is set.</summary>
    public bool IsPointerDriven { get; set; }
    public int ScreenWidth { get; private set; } = 540;
    public int ScreenHeight { get; private set; } = 960;
    public float Dpi { get; set; } = 96f;

    /// <summary>Presses allowed at once; the game asks for one.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public void SetScreen(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Sets where the pointer is and whether it is held; down and up follow from the last frame.</summary>
    public void SetPointer(Vector2 position, bool isHeld)
    {
        PointerPosition = position;
        pointerHeld = isHeld;
    }

    public void SetKey(Key key, bool isHeld)
    {
        if (isHeld)
        {
            if (held.Add(key)) pressed.Add(key);
        }
        else held.Remove(key);
    }

    public bool IsKeyHeld(Key key) => held.Contains(key);

    /// <summary>The key went down this frame.</summary>
    public bool IsKeyPressed(Key key) => pressed.Contains(key);

    /// <summary>Frame step 1: fixes this frame's edges from what the backend set.</summary>
    internal void BeginFrame()
    {
        PointerDown = pointerHeld && !pointerWasHeld;
        PointerUp = !pointerHeld && pointerWasHeld;
        pointerWasHeld = pointerHeld;
    }

    /// <summary>Key presses last one frame.</summary>
    internal void EndFrame() => pressed.Clear();
}
