using System.Diagnostics;
using SnakeStack.Backend.Raylib.Rendering;

namespace SnakeStack.Backend.Raylib.Platform;

/// <summary>
/// Whether a frame is drawn: only when its picture differs from the one on screen (see <see cref="PictureWatch"/>),
/// slow and idle moves at most <see cref="SlowRate"/> times a second (all of them on the same frames), everything
/// else at once, everything at once for a while after the player did something, at most ten times a second behind
/// another window, never while minimised, and always when asked (a screenshot, the frame-time readout) or when the
/// window's state changes. A still board, a panel over it or a paused game then costs the game's update and no drawing.
/// </summary>
internal sealed class RedrawGate
{
    public const double UnfocusedInterval = 0.1;

    /// <summary>Pictures a second for moves of less than a pixel a frame and for idle decoration.</summary>
    public const int SlowRate = 20;

    /// <summary>After a press, a key or a pointer move every change is drawn the next frame, so an answer never waits for the slow clock.</summary>
    public const double PlayerSeconds = 0.5;

    private static readonly long UnfocusedTicks = Ticks(UnfocusedInterval);
    // A loop held to 60 Hz wakes a little early or late; the slow clock allows for it so it keeps to every third frame.
    private static readonly long SlowTicks = Ticks(1.0 / SlowRate) - Ticks(0.004);
    private static readonly long PlayerTicks = Ticks(PlayerSeconds);

    private bool anyDrawn;
    private long drawnAt;
    private long actedAt = long.MinValue / 2;
    private bool wasFocused;
    private bool wasMinimized;

    /// <param name="change">How the frame's picture differs from the one on screen.</param>
    /// <param name="mustDraw">This frame is drawn whatever it shows.</param>
    /// <param name="playerActed">A press, a key or a pointer move came in this frame.</param>
    /// <param name="now">Stopwatch ticks.</param>
    public bool ShouldDraw(PictureChange change, bool mustDraw, bool focused, bool minimized, bool playerActed, long now)
    {
        var windowChanged = focused != wasFocused || minimized != wasMinimized;
        wasFocused = focused;
        wasMinimized = minimized;
        if (playerActed) actedAt = now;
        if (!mustDraw && anyDrawn && !windowChanged)
        {
            if (minimized || change == PictureChange.None) return false;
            if (!focused && now - drawnAt < UnfocusedTicks) return false;
            if (change == PictureChange.Slow && now - drawnAt < SlowTicks && now - actedAt >= PlayerTicks) return false;
        }
        anyDrawn = true;
        drawnAt = now;
        return true;
    }

    private static long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);
}
