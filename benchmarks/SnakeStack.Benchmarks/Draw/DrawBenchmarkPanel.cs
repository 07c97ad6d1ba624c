using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Benchmarks.Draw;

/// <summary>
/// The UI both loops draw over the tubes, in window pixels from the bottom-left (the canvas's
/// reference size is the window's, so one canvas unit is one pixel): a top bar with its label,
/// a fill bar, and two rows of numbered buttons.
/// </summary>
internal static class DrawBenchmarkPanel
{
    public const float Width = 540f;
    public const float Height = 960f;
    public const float FillAmount = 0.6f;

    public static readonly Box[] Boxes = CreateBoxes();
    public static readonly Label[] Labels = CreateLabels();

    /// <summary>A rounded box; <see cref="Fill"/> below 1 shows only that much of it from the left.</summary>
    public readonly record struct Box(Rect Rect, Color Color, float Radius, float Fill = 1f);

    public readonly record struct Label(Rect Rect, string Text, float Size);

    private static Box[] CreateBoxes()
    {
        var boxes = new List<Box>
        {
            new(new Rect(10f, 900f, 520f, 50f), Color.FromHex("#3A2E5C"), 16f),
            new(new Rect(40f, 860f, 460f, 24f), Color.FromHex("#1E1830"), 12f),
            new(new Rect(40f, 860f, 460f, 24f), Color.FromHex("#FFC145"), 12f, FillAmount),
        };
        for (var i = 0; i < 10; i++) boxes.Add(new Box(Button(i), Color.FromHex(i % 2 == 0 ? "#FF6B5E" : "#2EC4B6"), 14f));
        return [.. boxes];
    }

    private static Label[] CreateLabels()
    {
        var labels = new List<Label> { new(new Rect(10f, 900f, 520f, 50f), "Level 12", 30f) };
        for (var i = 0; i < 10; i++) labels.Add(new Label(Button(i), (2 << i).ToString(System.Globalization.CultureInfo.InvariantCulture), 26f));
        return [.. labels];
    }

    private static Rect Button(int i) => new(14f + i % 5 * 104f, 20f + i / 5 * 72f, 96f, 60f);
}
