using System.Numerics;
using Raylib_cs;
using SnakeStack.Engine.Input;

namespace SnakeStack.Desktop.Platform;

/// <summary>Raylib's mouse and keyboard into the engine's input state, once per frame.</summary>
internal static class InputBridge
{
    private static readonly (Key Engine, KeyboardKey Raylib)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.D, KeyboardKey.D),
        (Key.P, KeyboardKey.P),
        (Key.R, KeyboardKey.R),
        (Key.F1, KeyboardKey.F1),
        (Key.F12, KeyboardKey.F12),
        (Key.H, KeyboardKey.H),
        (Key.U, KeyboardKey.U),
        (Key.Z, KeyboardKey.Z),
        (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.RightControl, KeyboardKey.RightControl),
    ];

    public static void Poll(InputState input)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        input.SetScreen(Math.Max(1, width), Math.Max(1, height));
        input.Dpi = 96f * Raylib.GetWindowScaleDPI().X;
        input.Device = DeviceKind.Desktop;
        var mouse = Raylib.GetMousePosition();
        // Raylib counts y from the top; the engine from the bottom.
        if (!input.IsPointerDriven) input.SetPointer(new Vector2(mouse.X, height - mouse.Y), Raylib.IsMouseButtonDown(MouseButton.Left));
        foreach (var (engine, raylib) in Keys) input.SetKey(engine, Raylib.IsKeyDown(raylib));
    }
}
