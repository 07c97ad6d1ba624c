using System.Diagnostics;

namespace SnakeStack.Backend.Raylib.Platform;

/// <summary>
/// Whether a frame is drawn: only when its picture differs from the one on screen (see
/// <see cref="Rendering.PictureWatch"/>), at most ten times a second behind another window, never while
/// minimised, and always when asked (a screenshot, the frame-time readout) or when the window's state changes.
/// A still board, a panel over it or a paused game then costs the game's update and no drawing.
/// </summary>
internal sealed class RedrawGate
{
    public const double UnfocusedInterval = 0.1;
    private static readonly long UnfocusedTicks = (long)(UnfocusedInterval * Stopwatch.Frequency);

    private bool anyDrawn;
    private long drawnAt;
    private bool wasFocused;
    private bool wasMinimized;

    /// <param name="changed">The frame's picture is not the one on screen.</param>
    /// <param name="mustDraw">This frame is drawn whatever it shows.</param>
    /// <param name="now">Stopwatch ticks.</param>
    public bool ShouldDraw(bool changed, bool mustDraw, bool focused, bool minimized, long now)
    {
        var windowChanged = focused != wasFocused || minimized != wasMinimized;
        wasFocused = focused;
        wasMinimized = minimized;
        if (!mustDraw && anyDrawn && !windowChanged)
        {
            if (minimized || !changed) return false;
            if (!focused && now - drawnAt < UnfocusedTicks) return false;
        }
        anyDrawn = true;
        drawnAt = now;
        return true;
    }
}
