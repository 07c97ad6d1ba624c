using BenchmarkDotNet.Attributes;
using SnakeStack.Engine;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Ui;

namespace SnakeStack.Benchmarks;

/// <summary>The whole game idling in a level with the in-game HUD open and the window's draw reads of the UI. The target is 0 bytes allocated.</summary>
[MemoryDiagnoser]
public class HudFrameBenchmark
{
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new EngineOptions { Seed = 1, EchoLogToConsole = false });
        host.Input.SetScreen(540, 960);
        GameBootstrap.Start(host, new GameLaunchOptions { Level = 5 });
        if (!host.RunUntil(() => GameManager.CurrentState == GameStates.MainMenu, 600))
            throw new InvalidOperationException("The main menu never came: nothing to measure.");
        GameManager.GameStarted();
        // Past the fades, the board's entry and the first frames of every widget: steady state from here.
        host.AdvanceTime(3f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int RunFrame()
    {
        host.RunFrame(1f / 60f);
        var drawn = 0;
        var canvases = host.Ui.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var elements = canvases[c].Elements;
            for (var i = 0; i < elements.Count; i++)
            {
                var e = elements[i];
                _ = e.ScreenQuad;
                if (e.Graphic is { } graphic) _ = graphic.DrawColor;
                if (e.Graphic is Engine.Ui.UiText text) drawn += text.Pieces.Count;
            }
        }
        return drawn + (UIManager.Instance is null ? 0 : 1);
    }
}
