using System.Runtime.InteropServices;
using Raylib_cs;

namespace SnakeStack.Backend.Raylib.Platform;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Counts every left-button press and release the window system delivers. Raylib keeps only the button's
/// state at each frame, so a tap that goes down and up between two frames never shows there; this sits in
/// front of Raylib's own button callback and hands every event on. Where the window library's callback
/// setter cannot be found (it is not exported), nothing is installed and the held state alone is used.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const int LeftButton = 0;
    private const int Press = 1;
    private const int Release = 0;

    private static delegate* unmanaged<nint, int, int, int, void> raylibCallback;
    private static bool pressed;
    private static bool released;

    public static bool IsInstalled { get; private set; }

    /// <summary>Call once, after the window is open.</summary>
    public static void Install()
    {
        if (IsInstalled) return;
        var setter = GlfwSetters.Find(Setter);
        if (setter == 0) return;
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setter;
        raylibCallback = set((nint)Raylib.GetWindowHandle(), &OnButton);
        IsInstalled = true;
    }

    /// <summary>Whether a press and a release came since the last call.</summary>
    public static (bool Pressed, bool Released) TakeEdges()
    {
        var edges = (pressed, released);
        pressed = released = false;
        return edges;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
        if (button != LeftButton) return;
        if (action == Press) pressed = true;
        else if (action == Release) released = true;
    }
}
