namespace SnakeStack.Engine.Input;

/// <summary>The pointer's look, which the window shows: a hand where a press would do something.</summary>
public enum PointerCursor
{
    Arrow,
    Hand,
}
