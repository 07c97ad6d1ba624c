namespace SnakeStack.Game.Snakes;

/// <summary>The lost-level text: its red snake crawls towards +x with the text 3 units behind.</summary>
public sealed class SnakeFailText : SnakeTrailingText
{
    public SnakeController? redSnake;

    protected override SnakeController? StagedSnake => redSnake;
    protected override float TailGap => -3f;
}
