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
    private static readonly string[] Anchors = ["InitWindow", "CloseWindow"];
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
        if (IsInstalled || !OperatingSystem.IsLinux() || LoadedPath("libraylib") is not { } path) return;
        var symbols = ElfSymbols.Find(path, [Setter, .. Anchors]);
        if (!symbols.TryGetValue(Setter, out var setterOffset) || !NativeLibrary.TryLoad(path, out var library)) return;
        // The symbol table must describe the library that is loaded: every exported anchor gives the same base.
        nint? loadBase = null;
        foreach (var anchor in Anchors)
        {
            if (!symbols.TryGetValue(anchor, out var offset) || !NativeLibrary.TryGetExport(library, anchor, out var address)) return;
            var candidate = address - (nint)offset;
            if (loadBase is { } known && known != candidate) return;
            loadBase = candidate;
        }
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)(loadBase!.Value + (nint)setterOffset);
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

    private static string? LoadedPath(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash >= 0 && Path.GetFileName(line.AsSpan(slash)).StartsWith(name, StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }
}
