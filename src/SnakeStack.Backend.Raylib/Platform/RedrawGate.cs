using System.Diagnostics;
using SnakeStack.Backend.Raylib.Rendering;

namespace SnakeStack.Backend.Raylib.Platform;

/// <summary>
/// Whether a frame is drawn: only when its picture differs from the one on screen (see <see cref="PictureWatch"/>).
/// A move of a pixel or more and any other change draw the next frame; idle decoration at most
/// <see cref="DecorationRate"/> times a second; moves that have not made a pixel yet within <see cref="SettleSeconds"/>.
/// All that waits is drawn on the same frames. For a while after the player did something every change draws the next
/// frame. At most ten times a second behind another window, never while minimised, and always when asked (a
/// screenshot, the frame-time readout) or when the window's state changes. A still board, a panel over it or a paused
/// game then costs the game's update and no drawing.
/// </summary>
internal sealed class RedrawGate
{
    public const double UnfocusedInterval = 0.1;

    /// <summary>Pictures a second for idle decoration alone (a tongue's flick).</summary>
    public const int DecorationRate = 15;

    /// <summary>How long a move of less than a pixel may wait to be drawn: a slow bob steps a pixel at a time, and a thing that stops half a pixel on is shown where it stopped.</summary>
    public const double SettleSeconds = 0.25;

    /// <summary>After a press, a key or a pointer move every change is drawn the next frame, so an answer never waits for the slow clock.</summary>
    public const double PlayerSeconds = 0.5;

    private static readonly long UnfocusedTicks = Ticks(UnfocusedInterval);
    // A loop held to 60 Hz wakes a little early or late; the clocks allow for it so decoration keeps to every fourth frame.
    private static readonly long Slack = Ticks(0.004);
    private static readonly long DecorationTicks = Ticks(1.0 / DecorationRate) - Slack;
    private static readonly long SettleTicks = Ticks(SettleSeconds) - Slack;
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
            var wait = change switch
            {
                PictureChange.SubPixel => SettleTicks,
                PictureChange.Decoration => DecorationTicks,
                _ => 0L,
            };
            if (now - drawnAt < wait && now - actedAt >= PlayerTicks) return false;
        }
        anyDrawn = true;
        drawnAt = now;
        return true;
    }

    private static long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);
}
