using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;

using EngineCamera = SnakeStack.Engine.Rendering.Camera;
using EngineColor = SnakeStack.Engine.Rendering.Color;

namespace SnakeStack.Benchmarks.Draw;

/// <summary>The tube scene and its UI panel as engine objects.</summary>
internal static class TubeSceneObjects
{
    public static void Build(EngineHost host, DrawBenchmarkScene scene)
    {
        var camera = host.CreateObject("Camera");
        camera.AddComponent<EngineCamera>(c => c.FieldOfView = DrawBenchmarkScene.FieldOfView);
        camera.Transform.Position = DrawBenchmarkScene.CameraPosition;
        camera.Transform.LookAt(DrawBenchmarkScene.CameraTarget);
        for (var i = 0; i < DrawBenchmarkScene.TubeCount; i++)
        {
            var tube = host.CreateObject("Tube");
            tube.Transform.Position = scene.TubeCentres[i];
            var material = new Material("tube", EngineColor.Lerp(EngineColor.FromHex("#FF6B5E"), EngineColor.FromHex("#2EC4B6"), i / 39f));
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
        BuildPanel(host);
    }

    private static void BuildPanel(EngineHost host)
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
}
