namespace SnakeStack.Game.Board.Session;

/// <summary>What a command given to the board did.</summary>
public enum CommandOutcome
{
    /// <summary>Carried out: the board shows it now.</summary>
    Done = 0,

    /// <summary>Not now: the board is entering, showing something or has ended. Nothing changed.</summary>
    Busy = 1,

    /// <summary>The rules refuse it (a snake that starts no run, a column that cannot take the run). A choice shown is closed.</summary>
    Refused = 2,

    /// <summary>Nothing to do: nothing to take back or play again, or no undo left.</summary>
    NothingToDo = 3,
}
