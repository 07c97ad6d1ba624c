using System.Diagnostics;
using Raylib_cs;
using SnakeStack.Desktop.Platform;
using SnakeStack.Desktop.Rendering;
using SnakeStack.Desktop.Text;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;
using SnakeStack.Desktop.Ui;
using EngineCamera = SnakeStack.Engine.Rendering.Camera;
using EngineColor = SnakeStack.Engine.Rendering.Color;

namespace SnakeStack.Benchmarks.Draw;

/// <summary>The scene as engine objects, run by the host and drawn by the window's renderer.</summary>
internal sealed class EngineDrawLoop : IDrawLoop
{
    private readonly DrawBenchmarkScene scene;
    private readonly EngineHost host;
    private readonly FontLibrary fonts;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;

    public EngineDrawLoop(DrawBenchmarkScene scene)
    {
        this.scene = scene;
        host = new EngineHost(new EngineOptions { Seed = 1, EchoLogToConsole = false });
        fonts = new FontLibrary(null, host.Log);
        world = new WorldRenderer(host, fonts);
        ui = new UiRenderer(fonts, world.Textures);
        host.Ui.TextMeasurer = new FontTextMeasurer(fonts);
        var camera = host.CreateObject("Camera");
        camera.AddComponent<EngineCamera>(c => c.FieldOfView = DrawBenchmarkScene.FieldOfView);
        camera.Transform.Position = DrawBenchmarkScene.CameraPosition;
        camera.Transform.LookAt(DrawBenchmarkScene.CameraTarget);
        for (var i = 0; i < DrawBenchmarkScene.TubeCount; i++)
        {
            var tube = host.CreateObject("Tube");
            tube.Transform.Position = scene.TubeCentres[i];
            var material = new SnakeStack.Engine.Rendering.Material("tube", EngineColor.Lerp(EngineColor.FromHex("#FF6B5E"), EngineColor.FromHex("#2EC4B6"), i / 39f));
            var mesh = scene.Tubes[i];
            tube.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = material;
            });
        }
        for (var i = 0; i < DrawBenchmarkScene.LabelCount; i++)
        {
            var label = host.CreateObject("Label");
            label.Transform.Position = scene.LabelPositions[i];
            var text = scene.Labels[i];
            label.AddComponent<WorldText>(t =>
            {
                t.Text = text;
                t.FontSize = 0.2f;
                t.FaceCamera = true;
            });
        }
        BuildPanel();
    }

    public string Name => "engine";

    /// <summary>Engine frame only (input and the host's frame), the part a bare loop has no counterpart for.</summary>
    public long LastHostTicks { get; private set; }

    public long Frame(float time)
    {
        scene.Reshape(time);
        var start = Stopwatch.GetTimestamp();
        InputBridge.Poll(host.Input);
        host.RunFrame(1f / 60f);
        LastHostTicks = Stopwatch.GetTimestamp() - start;
        Raylib.BeginDrawing();
        world.Draw(host);
        ui.Draw(host);
        var prep = Stopwatch.GetTimestamp() - start;
        Raylib.EndDrawing();
        return prep;
    }

    private void BuildPanel()
    {
        var canvas = host.CreateObject("Canvas").AddComponent<UiCanvas>(c =>
        {
            c.ReferenceWidth = DrawBenchmarkPanel.Width;
            c.ReferenceHeight = DrawBenchmarkPanel.Height;
        });
        foreach (var box in DrawBenchmarkPanel.Boxes)
        {
            Place(canvas.Element, box.Rect).Object.AddComponent<UiImage>(i =>
            {
                i.Color = box.Color;
                i.Shape = UiImageShape.Rounded;
                i.CornerRadius = box.Radius;
                i.FillMethod = box.Fill < 1f ? UiFillMethod.Horizontal : UiFillMethod.None;
                i.FillAmount = box.Fill;
            });
        }
        foreach (var label in DrawBenchmarkPanel.Labels)
        {
            Place(canvas.Element, label.Rect).Object.AddComponent<UiText>(t =>
            {
                t.Text = label.Text;
                t.FontSize = label.Size;
                t.WordWrap = false;
            });
        }
    }

    private static UiRect Place(UiRect canvas, SnakeStack.Engine.Ui.Rect rect) =>
        canvas.AddChild("Node", r => r.Anchor(System.Numerics.Vector2.Zero, rect.Size, rect.Min));

    public void Dispose()
    {
        world.Dispose();
        fonts.Dispose();
        host.Dispose();
    }
}
