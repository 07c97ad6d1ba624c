namespace SnakeStack.Engine.Ui;

/// <summary>
/// A laid-out piece of a text on one line: characters of one run, or one inline sprite. The box is
/// in canvas units, offset from the bottom-left corner of the node's <see cref="UiRect.Rect"/>; its
/// height is the line's. <see cref="FirstCharacter"/> counts the characters before it, for typing effects.
/// </summary>
public readonly record struct UiTextPiece(int Run, int Start, int Length, int Line, int FirstCharacter, Rect Box, bool IsSprite)
{
    /// <summary>Characters this piece shows: its length, or 1 for a sprite.</summary>
    public int Characters => IsSprite ? 1 : Length;
}
