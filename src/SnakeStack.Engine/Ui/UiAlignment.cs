namespace SnakeStack.Engine.Ui;

/// <summary>Where content sits inside a box: three rows by three columns.</summary>
public enum UiAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class UiAlignmentExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float HorizontalFraction(this UiAlignment alignment) => (int)alignment % 3 * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower: measured down from the top.</summary>
    public static float FractionFromTop(this UiAlignment alignment) => (int)alignment / 3 * 0.5f;
}
