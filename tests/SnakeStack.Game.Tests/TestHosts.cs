using SnakeStack.Engine;

namespace SnakeStack.Game.Tests;

/// <summary>A headless host on a fixed clock that rethrows game faults.</summary>
internal static class TestHosts
{
    public static EngineHost Create(int seed = 1) => new(new EngineOptions { Seed = seed, ThrowOnError = true, EchoLogToConsole = false });
}
