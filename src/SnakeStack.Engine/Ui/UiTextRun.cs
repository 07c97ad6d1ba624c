namespace SnakeStack.Engine.Ui;

public enum UiTextRunKind
{
    Text,
    Sprite,
}

/// <summary>
/// One piece of a text: plain characters (<see cref="Start"/> and <see cref="Length"/> index the text),
/// or an inline sprite tag (they cover the tag) naming its sprite by name or by index.
/// </summary>
public readonly record struct UiTextRun(UiTextRunKind Kind, int Start, int Length, string? SpriteName = null, int SpriteIndex = -1)
{
    public bool IsSprite => Kind == UiTextRunKind.Sprite;
}
