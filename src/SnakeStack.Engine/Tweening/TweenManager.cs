namespace SnakeStack.Engine.Tweening;

/// <summary>Runs every tween of the host.</summary>
public sealed class TweenManager
{
    internal TweenManager(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    /// <summary>Frame step 6.</summary>
    internal void Advance()
    {
    }
}
