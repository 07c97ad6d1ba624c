using System.Runtime.InteropServices;

namespace SnakeStack.Desktop.Platform;

/// <summary>
/// Asks the X server for what the window needs before Raylib opens it: Raylib goes on drawing after a failed start
/// and crashes with nothing in the log. A display must be set and reachable, with OpenGL (GLX 1.3 or later) on it.
/// Only Linux is asked; elsewhere the system's own window layer is always there.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>Null when a window can be opened; otherwise what is missing.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "there is no display (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library (libX11.so.6) is not installed";
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var display = open(0);
            if (display == 0) return $"the display {name} cannot be reached";
            try
            {
                return GlxProblem(display, name);
            }
            finally
            {
                close(display);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static string? GlxProblem(nint display, string name)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "there is no OpenGL library (libGL.so.1)";
        try
        {
            var queryExtension = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
            var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryVersion");
            int error, glxEvent, major, minor;
            if (queryExtension(display, &error, &glxEvent) == 0) return $"the display {name} has no OpenGL (GLX)";
            if (queryVersion(display, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
                return $"the display {name} offers GLX {major}.{minor}, older than the 1.3 needed";
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return "the OpenGL library (libGL.so.1) has no GLX";
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }
}
