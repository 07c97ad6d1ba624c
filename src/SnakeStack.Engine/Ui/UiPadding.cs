namespace SnakeStack.Engine.Ui;

/// <summary>Space kept free inside a layout group's rect, in canvas units.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public static UiPadding All(float value) => new(value, value, value, value);

    public Rect Shrink(Rect rect) =>
        new(rect.X + Left, rect.Y + Bottom, Math.Max(0f, rect.Width - Left - Right), Math.Max(0f, rect.Height - Top - Bottom));
}
