namespace SnakeStack.Game.Snakes;

/// <summary>The won-level text: its golden snake crawls towards −x with the text 3 units behind.</summary>
public sealed class SnakePerfectText : SnakeTrailingText
{
    public SnakeController? goldenSnake;

    protected override SnakeController? StagedSnake => goldenSnake;
    protected override float TailGap => 3f;
}
