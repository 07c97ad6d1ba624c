using System.Globalization;
using System.Numerics;
using SnakeStack.Engine;
using Xunit;

namespace SnakeStack.TestSupport;

/// <summary>A headless host on a fixed clock that rethrows game faults, and the one way tests wait on it.</summary>
public static class TestHosts
{
    public static EngineHost Create(int seed = 1, string? dataFolder = null) =>
        new(new EngineOptions { Seed = seed, ThrowOnError = true, EchoLogToConsole = false, DataFolder = dataFolder });

    /// <summary>Presses and releases the pointer at a screen point, one frame each, as a person taps.</summary>
    public static void Tap(this EngineHost host, Vector2 screen)
    {
        host.Input.SetPointer(screen, true);
        host.RunFrames(1);
        host.Input.SetPointer(screen, false);
        host.RunFrames(1);
    }

    /// <summary>A touchpad tap: down and up again between two frames, so one frame sees both.</summary>
    public static void QuickTap(this EngineHost host, Vector2 screen)
    {
        host.Input.SetPointer(screen, false);
        host.Input.AddPointerEdges(pressed: true, released: true);
        host.RunFrames(1);
    }

    /// <summary>
    /// Runs fixed-step frames until <paramref name="condition"/> holds; fails the test, naming <paramref name="what"/> it
    /// waited for (and <paramref name="situation"/>, read when it gave up), when it never does.
    /// </summary>
    public static void WaitFor(this EngineHost host, string what, Func<bool> condition, int maxFrames, Func<string>? situation = null)
    {
        if (host.RunUntil(condition, maxFrames)) return;
        var detail = situation is null ? "" : " " + situation();
        Assert.Fail(string.Create(CultureInfo.InvariantCulture, $"Waited {maxFrames} frames ({maxFrames / 60f:0.#} s of game time) for {what}; it never came.{detail}"));
    }
}
