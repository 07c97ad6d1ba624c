namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>What a touched snake can take with it.</summary>
    public enum StackType
    {
        /// <summary>The touched snake cannot be chosen.</summary>
        None = 0,

        /// <summary>It is the front snake of its column.</summary>
        Last = 1,

        /// <summary>It and the snakes in front of it form a run of one colour stepping down by one power of two.</summary>
        Middle = 2,
    }
}
