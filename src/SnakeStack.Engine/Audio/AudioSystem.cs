namespace SnakeStack.Engine.Audio;

/// <summary>Sources, mixer groups and the backend that plays them.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    internal void Update() { }
}
