using System.Diagnostics;

namespace SnakeStack.Backend.Raylib.Platform;

/// <summary>
/// Holds the loop to a frame rate by sleeping, whether or not the frame was drawn (Raylib only waits
/// inside a drawn frame, and spins for part of the wait), and measures the time between frames.
/// Deadlines follow each other, so a frame woken a little late does not slow the rate.
/// </summary>
internal sealed class FramePacer
{
    private long frameStart = Stopwatch.GetTimestamp();
    private long deadline = Stopwatch.GetTimestamp();

    /// <summary>Seconds since the previous frame began; starts this one.</summary>
    public float BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var delta = (float)((now - frameStart) / (double)Stopwatch.Frequency);
        frameStart = now;
        return delta;
    }

    /// <summary>Sleeps until this frame's time at <paramref name="framesPerSecond"/> is over; 0 does not wait.</summary>
    public void Wait(int framesPerSecond)
    {
        var now = Stopwatch.GetTimestamp();
        if (framesPerSecond <= 0)
        {
            deadline = now;
            return;
        }
        var period = Stopwatch.Frequency / framesPerSecond;
        deadline += period;
        // Behind by more than a frame (a slow frame, a stop in a debugger): start counting again from now.
        if (deadline < now - period) deadline = now;
        var remaining = deadline - now;
        if (remaining <= 0) return;
        Thread.Sleep(TimeSpan.FromMilliseconds(Math.Ceiling(remaining * 1000.0 / Stopwatch.Frequency)));
    }
}
