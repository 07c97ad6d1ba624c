using System.Numerics;
using BenchmarkDotNet.Attributes;
using SnakeStack.Engine;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Benchmarks;

/// <summary>A HUD-sized UI tree in steady state: a frame with a held pointer, an animating panel and the window's draw reads should allocate nothing.</summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private EngineHost host = null!;
    private UiCanvas canvas = null!;
    private UiRect panel = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new EngineOptions { Seed = 1, EchoLogToConsole = false });
        host.Input.SetScreen(540, 960);
        canvas = host.CreateObject("Canvas").AddComponent<UiCanvas>();
        panel = canvas.Element.AddChild("panel", r => r.Stretch());
        panel.Object.AddComponent<UiGroup>(g => g.Alpha = 0.8f);
        panel.Object.AddComponent<UiVerticalLayout>(l => l.Spacing = 8f);
        for (var i = 0; i < 40; i++)
        {
            var button = panel.AddChild($"button {i}", r => r.SizeDelta = new Vector2(300f, 40f));
            button.Object.AddComponent<UiImage>();
            button.Object.AddComponent<UiButton>();
            button.AddChild("label", r => r.Stretch()).Object.AddComponent<UiText>(t => t.Text = $"<sprite=0> {i} Left");
        }
        for (var i = 0; i < 10; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        frame++;
        host.Input.SetPointer(new Vector2(60f, 900f), frame % 2 == 0);
        panel.Transform.LocalScale = new Vector3(1f + frame % 10 * 0.01f, 1f, 1f);
        host.RunFrame(1f / 60f);
        var drawn = 0;
        var elements = canvas.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            _ = e.ScreenQuad;
            if (e.Graphic is { } graphic) _ = graphic.DrawColor;
            if (e.Graphic is UiText text) drawn += text.Pieces.Count;
        }
        return drawn;
    }
}
