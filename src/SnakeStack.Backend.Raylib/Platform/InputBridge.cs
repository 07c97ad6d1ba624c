using System.Numerics;
using Raylib_cs;
using SnakeStack.Engine.Input;

namespace SnakeStack.Backend.Raylib.Platform;

using Raylib = Raylib_cs.Raylib;

/// <summary>Raylib's mouse, keyboard and first gamepad into the engine's input state, once per frame.</summary>
internal static class InputBridge
{
    private const int Pad = 0;
    private const float StickThreshold = 0.5f;

    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Tab] = Key.Tab,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.D] = Key.D,
        [KeyboardKey.P] = Key.P,
        [KeyboardKey.R] = Key.R,
        [KeyboardKey.F1] = Key.F1,
        [KeyboardKey.F3] = Key.F3,
        [KeyboardKey.F11] = Key.F11,
        [KeyboardKey.F12] = Key.F12,
        [KeyboardKey.One] = Key.Digit1,
        [KeyboardKey.Two] = Key.Digit2,
        [KeyboardKey.Three] = Key.Digit3,
        [KeyboardKey.Four] = Key.Digit4,
        [KeyboardKey.Five] = Key.Digit5,
        [KeyboardKey.Kp1] = Key.Digit1,
        [KeyboardKey.Kp2] = Key.Digit2,
        [KeyboardKey.Kp3] = Key.Digit3,
        [KeyboardKey.Kp4] = Key.Digit4,
        [KeyboardKey.Kp5] = Key.Digit5,
        [KeyboardKey.H] = Key.H,
        [KeyboardKey.U] = Key.U,
        [KeyboardKey.Z] = Key.Z,
        [KeyboardKey.LeftControl] = Key.LeftControl,
        [KeyboardKey.RightControl] = Key.RightControl,
        [KeyboardKey.Y] = Key.Y,
        [KeyboardKey.LeftShift] = Key.LeftShift,
        [KeyboardKey.RightShift] = Key.RightShift,
    };

    private static readonly (PadButton Engine, GamepadButton Raylib)[] PadButtons =
    [
        (PadButton.Left, GamepadButton.LeftFaceLeft),
        (PadButton.Right, GamepadButton.LeftFaceRight),
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
    ];

    /// <summary>Once the window is open: hooks the button events, then reads the first state.</summary>
    public static void Open(InputState input)
    {
        MouseButtonHook.Install();
        Poll(input);
    }

    private static PointerCursor shownCursor;

    private static Vector2 lastMouse;

    /// <summary>F12 went down since the last poll: the window saves a picture of this frame.</summary>
    public static bool ScreenshotKeyPressed { get; private set; }

    /// <summary>Since the last poll the player pressed, held or moved something: the pointer, a key, a wheel, a pad.</summary>
    public static bool PlayerActed { get; private set; }

    public static void Poll(InputState input)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        input.SetScreen(Math.Max(1, width), Math.Max(1, height));
        input.Dpi = 96f * Raylib.GetWindowScaleDPI().X;
        input.Device = DeviceKind.Desktop;
        input.WindowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        PlayerActed = false;
        PollPointer(input, height);
        PollKeys(input);
        PollPad(input);
    }

    private static void PollPointer(InputState input, int height)
    {
        var (pressed, released) = MouseButtonHook.TakeEdges();
        input.PointerCanHover = !input.IsPointerDriven && Raylib.IsCursorOnScreen();
        if (input.IsPointerDriven) return;
        var mouse = Raylib.GetMousePosition();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        PlayerActed |= pressed || released || held || mouse != lastMouse || Raylib.GetMouseWheelMove() != 0f;
        lastMouse = mouse;
        // Raylib counts y from the top; the engine from the bottom.
        input.SetPointer(new Vector2(mouse.X, height - mouse.Y), held);
        input.AddPointerEdges(pressed, released);
    }

    /// <summary>Shows the cursor the frame chose; Raylib is told only when it changes.</summary>
    public static void ShowCursor(InputState input)
    {
        if (input.Cursor == shownCursor) return;
        shownCursor = input.Cursor;
        Raylib.SetMouseCursor(shownCursor == PointerCursor.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private static void PollKeys(InputState input)
    {
        foreach (var (raylib, engine) in Keys)
        {
            var held = Raylib.IsKeyDown(raylib);
            PlayerActed |= held;
            input.SetKey(engine, held);
        }
        ScreenshotKeyPressed = input.IsKeyPressed(Key.F12);
        // The queue keeps presses shorter than a frame, which the held state misses.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            PlayerActed = true;
            if (Keys.TryGetValue((KeyboardKey)code, out var key)) input.AddKeyPress(key);
            ScreenshotKeyPressed |= code == (int)KeyboardKey.F12;
        }
    }

    private static void PollPad(InputState input)
    {
        input.IsPadConnected = Raylib.IsGamepadAvailable(Pad);
        float x = input.IsPadConnected ? Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX) : 0f;
        float y = input.IsPadConnected ? Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY) : 0f;
        foreach (var (engine, raylib) in PadButtons)
        {
            var held = input.IsPadConnected && Raylib.IsGamepadButtonDown(Pad, raylib);
            // The left stick doubles as the D-pad.
            held |= engine switch
            {
                PadButton.Left => x < -StickThreshold,
                PadButton.Right => x > StickThreshold,
                PadButton.Up => y < -StickThreshold,
                PadButton.Down => y > StickThreshold,
                _ => false,
            };
            PlayerActed |= held;
            input.SetPadButton(engine, held);
        }
    }
}
