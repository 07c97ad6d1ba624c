namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>What the snake at (<paramref name="colon"/>, <paramref name="row"/>) takes with it when touched, as the model stands.</summary>
    public StackType GetStackType(int colon, int row)
    {
        if (row == Model.Colon(colon).Count - 1) return StackType.Last;
        return Model.LeadsRun(colon, row) ? StackType.Middle : StackType.None;
    }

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
