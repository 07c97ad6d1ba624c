using SnakeStack.Engine;

namespace SnakeStack.Game.Framework;

/// <summary>The engine host for code that is not a component and has no host at hand.</summary>
internal static class RunningHost
{
    public static EngineHost Get() => EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
}
