namespace SnakeStack.Benchmarks.Draw;

/// <summary>One way of drawing a benchmark scene, a frame at a time.</summary>
internal interface IDrawLoop : IDisposable
{
    string Name { get; }

    /// <summary>Ticks of the last frame spent before its first draw call: simulation and buffer uploads.</summary>
    long LastUpdateTicks { get; }

    /// <summary>Moves the scene on, then does everything up to the buffer swap; returns the ticks spent after any scene reshape.</summary>
    long Frame(float time);
}
