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
    F3,
    F11,
    F12,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    H,
    U,
    Z,
    LeftControl,
    RightControl,
    Y,
    LeftShift,
    RightShift,
}

/// <summary>A gamepad's buttons by their place: the face buttons as A (bottom), B (right), X (left), Y (top).</summary>
public enum PadButton
{
    Left,
    Right,
    Up,
    Down,
    A,
    B,
    X,
    Y,
    Start,
}

/// <summary>
/// This frame's pointer and keys, set by the window backend or by a test before the frame runs.
/// Positions are pixels from the bottom-left corner of the screen.
/// </summary>
public sealed class InputState
{
    private readonly ButtonSet<Key> keys = new();
    private readonly ButtonSet<PadButton> pad = new();
    private bool pointerHeld;
    private bool pointerWasHeld;
    private bool pointerPressSeen;
    private bool pointerReleaseSeen;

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

    /// <summary>The window has the keyboard focus and is not minimised; the backend sets it each frame.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>The pointer shows where it is without a press (a mouse over the window), so hovering means something.</summary>
    public bool PointerCanHover { get; set; }

    /// <summary>How the window should show the pointer, decided each frame from what it hovers.</summary>
    public PointerCursor Cursor { get; internal set; }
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

    /// <summary>
    /// Edges the backend saw between frames. A tap can go down and up again before the next frame, which
    /// the held state alone never shows; it still makes a press and a release in that frame.
    /// </summary>
    public void AddPointerEdges(bool pressed, bool released)
    {
        pointerPressSeen |= pressed;
        pointerReleaseSeen |= released;
    }

    public void SetKey(Key key, bool isHeld) => keys.Set(key, isHeld);

    /// <summary>A key that went down (and maybe up again) since the last frame, seen in the backend's key queue.</summary>
    public void AddKeyPress(Key key) => keys.AddPress(key);

    public bool IsKeyHeld(Key key) => keys.IsHeld(key);

    /// <summary>The key went down this frame.</summary>
    public bool IsKeyPressed(Key key) => keys.IsPressed(key);

    /// <summary>Is a gamepad connected? The backend sets it each frame.</summary>
    public bool IsPadConnected { get; set; }

    public void SetPadButton(PadButton button, bool isHeld) => pad.Set(button, isHeld);

    public bool IsPadButtonHeld(PadButton button) => pad.IsHeld(button);

    /// <summary>The gamepad button went down this frame.</summary>
    public bool IsPadButtonPressed(PadButton button) => pad.IsPressed(button);

    /// <summary>The arrow keys' left–right axis, eased.</summary>
    public InputAxis Horizontal { get; } = new(Key.Left, Key.Right);

    /// <summary>The arrow keys' down–up axis, eased.</summary>
    public InputAxis Vertical { get; } = new(Key.Down, Key.Up);

    /// <summary>Frame step 1: fixes this frame's edges from what the backend set and eases the axes over the frame's real time.</summary>
    internal void BeginFrame(float realSeconds)
    {
        PointerDown = (pointerHeld && !pointerWasHeld) || pointerPressSeen;
        PointerUp = (!pointerHeld && pointerWasHeld) || pointerReleaseSeen;
        pointerWasHeld = pointerHeld;
        pointerPressSeen = pointerReleaseSeen = false;
        Horizontal.Step(this, realSeconds);
        Vertical.Step(this, realSeconds);
    }

    /// <summary>Key and button presses last one frame.</summary>
    internal void EndFrame()
    {
        keys.EndFrame();
        pad.EndFrame();
    }
}
