using System.Runtime.InteropServices;

namespace SnakeStack.Backend.Raylib.Platform;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Hears the window system ask for the window's picture again (part of it was uncovered, and without a compositor
/// nothing kept it). Raylib does not listen for this, so a still picture would stay damaged until something moved;
/// the window's refresh callback is set here and the next frame is drawn. Where the setter cannot be found, nothing
/// is installed.
/// </summary>
internal static unsafe class WindowRefreshHook
{
    private const string Setter = "glfwSetWindowRefreshCallback";

    private static delegate* unmanaged<nint, void> previous;
    private static bool asked;
    private static bool installed;

    /// <summary>Call once, after the window is open.</summary>
    public static void Install()
    {
        if (installed) return;
        var setter = GlfwSetters.Find(Setter);
        if (setter == 0) return;
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, void>, delegate* unmanaged<nint, void>>)setter;
        previous = set((nint)Raylib.GetWindowHandle(), &OnRefresh);
        installed = true;
    }

    /// <summary>Whether the window asked for its picture since the last call.</summary>
    public static bool TakeRequest()
    {
        var request = asked;
        asked = false;
        return request;
    }

    [UnmanagedCallersOnly]
    private static void OnRefresh(nint window)
    {
        if (previous != null) previous(window);
        asked = true;
    }
}
