using System.Diagnostics;
using Raylib_cs;
using SnakeStack.Backend.Raylib.Platform;
using SnakeStack.Backend.Raylib.Rendering;
using SnakeStack.Backend.Raylib.Text;
using SnakeStack.Backend.Raylib.Ui;
using SnakeStack.Engine;

namespace SnakeStack.Benchmarks.Draw;

/// <summary>A scene as engine objects, run by the host and drawn by the window's renderer.</summary>
internal sealed class EngineDrawLoop : IDrawLoop
{
    private readonly Action<float>? beforeFrame;
    private readonly EngineHost host;
    private readonly FontLibrary fonts;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;

    /// <param name="dataFolder">Where a scene that saves (the game) keeps its data; a benchmark's own, never the player's.</param>
    public EngineDrawLoop(Action<EngineHost> build, Action<float>? beforeFrame = null, string? dataFolder = null)
    {
        this.beforeFrame = beforeFrame;
        host = new EngineHost(new EngineOptions { Seed = 1, EchoLogToConsole = false, DataFolder = dataFolder });
        fonts = new FontLibrary(null, host.Log);
        world = new WorldRenderer(host, fonts);
        ui = new UiRenderer(fonts, world.Textures);
        host.Ui.TextMeasurer = new FontTextMeasurer(fonts);
        build(host);
    }

    public string Name => "engine";

    public EngineHost Host => host;

    public int Triangles => world.Triangles;

    public int DrawCalls => world.DrawCalls;

    /// <summary>Input and the host's frame: everything before the first draw call.</summary>
    public long LastUpdateTicks { get; private set; }

    /// <summary>Where the next frame is saved as a picture (PNG), as drawn before the swap; cleared once saved.</summary>
    public string? ShotPath { get; set; }

    public long Frame(float time)
    {
        beforeFrame?.Invoke(time);
        var start = Stopwatch.GetTimestamp();
        InputBridge.Poll(host.Input);
        host.RunFrame(1f / 60f);
        LastUpdateTicks = Stopwatch.GetTimestamp() - start;
        Raylib.BeginDrawing();
        world.Draw(host);
        ui.Draw(host);
        var prep = Stopwatch.GetTimestamp() - start;
        if (ShotPath is not null) SaveShot();
        Raylib.EndDrawing();
        return prep;
    }

    private void SaveShot()
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, ShotPath!);
        Raylib.UnloadImage(image);
        ShotPath = null;
    }

    public void Dispose()
    {
        world.Dispose();
        fonts.Dispose();
        host.Dispose();
    }
}
