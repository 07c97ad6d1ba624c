using System.Numerics;
using Raylib_cs;
using SnakeStack.Engine.Input;
using SnakeStack.Engine.Storage;

namespace SnakeStack.Backend.Raylib.Platform;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The window's life beyond one frame: its saved size and place, the icon, fullscreen (F11 or the setting) and
/// vsync. The choices live in the preference store, so the next run opens the window as this one left it.
/// </summary>
internal sealed class DesktopWindow
{
    private readonly PreferenceStore store;
    private readonly IWindowGame game;
    private readonly WindowPlacement defaults;
    private WindowPlacement windowed;
    private readonly bool firstRun;
    private readonly bool uncapped;
    private bool fullscreen;
    private bool vsync;

    /// <param name="defaults">Size of the first window, before anything is stored.</param>
    /// <param name="uncapped">Frames run as fast as they can (a fixed-step run): vsync stays off whatever the setting.</param>
    public DesktopWindow(PreferenceStore store, IWindowGame game, WindowPlacement defaults, bool uncapped)
    {
        this.store = store;
        this.game = game;
        this.uncapped = uncapped;
        this.defaults = defaults;
        windowed = WindowPlacement.Load(store, defaults);
        firstRun = !WindowPlacement.IsStored(store);
        vsync = WantsVsync();
    }

    /// <summary>
    /// The size to open the window at: the default one. The stored size is only known to fit once the monitors can
    /// be asked, which is after the window opens (<see cref="Opened"/> applies it then).
    /// </summary>
    public WindowPlacement OpeningSize => defaults;

    /// <summary>Flags that only take effect when set before the window opens.</summary>
    public ConfigFlags StartFlags => vsync ? ConfigFlags.VSyncHint : 0;

    /// <summary>Once the window is open, before its first frame: the minimum size, the saved place and the saved fullscreen.</summary>
    public void Opened()
    {
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        if (firstRun) windowed = windowed.Scaled(PixelsPerPoint());
        windowed = windowed.Fit(Monitors());
        Raylib.SetWindowSize(windowed.Width, windowed.Height);
        if (windowed is { X: { } x, Y: { } y }) Raylib.SetWindowPosition(x, y);
        Follow();
    }

    /// <summary>The icon: painting it can wait until the first frame is shown.</summary>
    public void ShowIcon()
    {
        if (game.PaintIcon(WindowIcon.WindowSize) is { } icon) WindowIcon.Apply(icon);
    }

    /// <summary>Each frame: F11, and the settings page's choices (read from the store, so a restarted game's are too).</summary>
    public void Update(InputState input)
    {
        if (input.IsKeyPressed(Key.F11)) game.Fullscreen = !fullscreen;
        if (!fullscreen) windowed = Current();
        Follow();
    }

    /// <summary>Keeps the windowed size and place for the next run; the preference store saves it with the rest.</summary>
    public void Remember() => windowed.Save(store);

    private void Follow()
    {
        var wantFullscreen = game.Fullscreen;
        if (wantFullscreen != fullscreen)
        {
            // Borderless fullscreen keeps the desktop's video mode, so switching is instant and safe.
            Raylib.ToggleBorderlessWindowed();
            fullscreen = wantFullscreen;
        }
        var wantVsync = WantsVsync();
        if (wantVsync == vsync) return;
        if (wantVsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        vsync = wantVsync;
    }

    private bool WantsVsync() => !uncapped && game.VSync;

    /// <summary>
    /// High-DPI screens: on Windows and Linux the window is sized in the screen's own pixels, so the first window
    /// grows by the screen's scale and the layout, which follows the window, draws every pixel itself, sharp.
    /// macOS sizes windows in points and scales them itself.
    /// </summary>
    private static float PixelsPerPoint() => OperatingSystem.IsMacOS() ? 1f : Math.Max(1f, Raylib.GetWindowScaleDPI().X);

    private static WindowPlacement Current()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            list.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }
}
