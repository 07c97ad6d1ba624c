namespace SnakeStack.Engine.Runtime;

/// <summary>
/// A system of the program's own that the host runs as one step of every frame (a timer runner, say),
/// so it keeps the frame order instead of hiding inside some component's update.
/// </summary>
public interface IFramePass
{
    /// <summary>Runs once per frame, right after the per-frame calls.</summary>
    void Run();

    /// <summary>Drops everything pending without completing it.</summary>
    void Kill();
}
