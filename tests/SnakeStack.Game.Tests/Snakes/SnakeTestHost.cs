using SnakeStack.Engine;

namespace SnakeStack.Game.Tests.Snakes;

/// <summary>A headless host on a fixed clock that rethrows game faults.</summary>
internal static class SnakeTestHost
{
    public static EngineHost Create(int seed = 1) => new(new EngineOptions { Seed = seed, ThrowOnError = true, EchoLogToConsole = false });
}
