namespace SnakeStack.Engine.Ui;

/// <summary>The outline of an image without a sprite (or the mask of one with a sprite).</summary>
public enum UiImageShape
{
    Rectangle,

    /// <summary>Corners rounded by <see cref="UiImage.CornerRadius"/>.</summary>
    Rounded,

    /// <summary>Ends fully rounded: a circle when the rect is square.</summary>
    Pill,

    /// <summary>The ellipse inside the rect.</summary>
    Ellipse,
}
