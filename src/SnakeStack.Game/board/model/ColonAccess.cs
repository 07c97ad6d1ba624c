namespace SnakeStack.Game.Board.Model;

/// <summary>Whether a column can take a run: its placer opens, stays closed, or shows the "full" sign.</summary>
public enum ColonAccess
{
    /// <summary>The run's own column, or a front snake of another colour.</summary>
    Closed = 0,

    /// <summary>Empty, or a front snake of the run's colour with room left.</summary>
    Open = 1,

    /// <summary>A front snake of the run's colour but no room.</summary>
    Full = 2,
}
