using SnakeStack.Engine.Storage;

namespace SnakeStack.Backend.Raylib.Platform;

/// <summary>
/// Where the window sits and how large it is when not fullscreen, kept in the preference store between runs.
/// A position of null lets the window system choose (the first run).
/// </summary>
internal readonly record struct WindowPlacement(int? X, int? Y, int Width, int Height)
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";

    /// <summary>Smallest window the portrait layout stays readable in.</summary>
    public const int MinWidth = 360;
    public const int MinHeight = 640;

    /// <summary>Larger than any screen: a stored side beyond it is damage, not a size, and the window system refuses it.</summary>
    public const int MaxSide = 16384;

    /// <summary>How much of the window must stay on a monitor for a saved place to be kept.</summary>
    private const int VisibleEdge = 64;

    /// <summary>
    /// The stored placement; a size missing, of the wrong kind, below the minimum or above <see cref="MaxSide"/> falls back to
    /// <paramref name="defaults"/>, and a position is only used when both coordinates are stored.
    /// </summary>
    public static WindowPlacement Load(PreferenceStore store, WindowPlacement defaults)
    {
        var width = Stored(store, WidthKey);
        var height = Stored(store, HeightKey);
        var sized = width is >= MinWidth and <= MaxSide && height is >= MinHeight and <= MaxSide;
        var x = Stored(store, XKey);
        var y = Stored(store, YKey);
        return new WindowPlacement(
            x is not null && y is not null ? x : null,
            x is not null && y is not null ? y : null,
            sized ? width!.Value : defaults.Width,
            sized ? height!.Value : defaults.Height);
    }

    /// <summary>True once a size has been stored: the first run has none.</summary>
    public static bool IsStored(PreferenceStore store) =>
        Stored(store, WidthKey) is >= MinWidth and <= MaxSide && Stored(store, HeightKey) is >= MinHeight and <= MaxSide;

    /// <summary>The same place with the size times <paramref name="scale"/>, e.g. a monitor's content scale.</summary>
    public WindowPlacement Scaled(float scale) => this with
    {
        Width = (int)MathF.Round(Width * scale),
        Height = (int)MathF.Round(Height * scale),
    };

    public void Save(PreferenceStore store)
    {
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        if (X is { } x && Y is { } y)
        {
            store.SetInt(XKey, x);
            store.SetInt(YKey, y);
        }
    }

    private static int? Stored(PreferenceStore store, string key) =>
        store.TryGetKind(key, out var kind) && kind == PreferenceKind.Int ? store.GetInt(key) : null;

    /// <summary>
    /// The placement made to fit the monitors there are now: no larger than the monitor it lands on and moved wholly onto it, and back to
    /// the system's choice of place when too little of it would show (a monitor unplugged since the last run).
    /// </summary>
    public WindowPlacement Fit(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0) return this;
        var home = monitors[0];
        var placed = X is not null && Y is not null;
        if (placed)
        {
            // Across two monitors, it belongs to the one that shows more of it.
            var shown = 0;
            foreach (var m in monitors)
            {
                var strip = m.StripShown(X!.Value, Y!.Value, Width);
                if (strip <= shown) continue;
                home = m;
                shown = strip;
            }
            placed = home.Shows(X!.Value, Y!.Value, Width, VisibleEdge);
        }
        var width = Math.Clamp(Width, Math.Min(MinWidth, home.Width), Math.Max(MinWidth, home.Width));
        var height = Math.Clamp(Height, Math.Min(MinHeight, home.Height), Math.Max(MinHeight, home.Height));
        // A window that shrank to fit may have left the monitor it was dragged onto.
        if (placed && !home.Shows(X!.Value, Y!.Value, width, VisibleEdge)) placed = false;
        if (!placed) return new WindowPlacement(null, null, width, height);
        // Partly off the monitor (a size grown since, or a smaller screen), the far side of the window would be cut.
        var (x, y) = home.Nearest(X!.Value, Y!.Value, width, height);
        return new WindowPlacement(x, y, width, height);
    }
}

/// <summary>One monitor's area on the desktop, in screen coordinates.</summary>
internal readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    /// <summary>True when the top strip of a window at (x, y) shows at least <paramref name="edge"/> pixels on this monitor, so it can be dragged.</summary>
    public bool Shows(int x, int y, int width, int edge) => StripShown(x, y, width) >= edge && y < Y + Height - edge;

    /// <summary>How many pixels of the top strip of a window at (x, y) lie on this monitor.</summary>
    public int StripShown(int x, int y, int width) =>
        y >= Y && y < Y + Height ? Math.Max(0, Math.Min(x + width, X + Width) - Math.Max(x, X)) : 0;

    /// <summary>The place nearest (x, y) where a window of this size lies wholly on this monitor; its top left edge first when it is larger.</summary>
    public (int X, int Y) Nearest(int x, int y, int width, int height) =>
        (Math.Clamp(x, X, Math.Max(X, X + Width - width)), Math.Clamp(y, Y, Math.Max(Y, Y + Height - height)));
}
