namespace SnakeStack.Benchmarks.Draw;

/// <summary>One way of drawing the benchmark scene, a frame at a time.</summary>
internal interface IDrawLoop : IDisposable
{
    string Name { get; }

    /// <summary>Reshapes the tubes, then does everything up to the buffer swap; returns the ticks spent after the reshape.</summary>
    long Frame(float time);
}
