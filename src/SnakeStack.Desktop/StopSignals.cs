using System.Runtime.InteropServices;

namespace SnakeStack.Desktop;

/// <summary>
/// A logout, a <c>kill</c>, Ctrl+C or a closed terminal asks the game to stop: it finishes the frame and shuts down as
/// when the window is closed, so the level's coins are saved. A second signal while it stops ends the process at once.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly Action<string> stop;
    private int received;

    /// <param name="stop">Asks the window loop to end, with the signal's name; called on a signal's thread.</param>
    public StopSignals(Action<string> stop)
    {
        this.stop = stop;
        foreach (var signal in Handled)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows knows only some of them; the window's own close still saves.
            }
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        stop(context.Signal.ToString());
    }
}
