namespace SnakeStack.Engine.Ui;

/// <summary>How an image shows only part of itself, by <see cref="UiImage.FillAmount"/>.</summary>
public enum UiFillMethod
{
    None,
    Horizontal,
    Vertical,

    /// <summary>A pie that sweeps around the centre from <see cref="UiImage.FillOrigin"/>.</summary>
    Radial360,
}

/// <summary>The side a fill grows from: left or right for horizontal, bottom or top for vertical, any for radial.</summary>
public enum UiFillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
