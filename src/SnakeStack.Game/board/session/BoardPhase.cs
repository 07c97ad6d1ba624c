namespace SnakeStack.Game.Board.Session;

/// <summary>What the board is doing now; the one answer to "may the player touch it".</summary>
public enum BoardPhase
{
    /// <summary>No board yet, or the level's snakes are still coming in.</summary>
    Entering = 0,

    /// <summary>Still and waiting, nothing chosen.</summary>
    Ready = 1,

    /// <summary>A run is chosen: it is outlined and the placers of the columns that take it are open.</summary>
    Chosen = 2,

    /// <summary>A placer plays its press; the run shown now is the run that moves.</summary>
    Placing = 3,

    /// <summary>A move is shown: the crawl, the merges, the goals and the end check.</summary>
    Moving = 4,

    /// <summary>A deal is shown: the dealt snakes come in, merge, then the end check.</summary>
    Dealing = 5,

    /// <summary>An undo (or redo) is shown: snakes slide to the board as it was.</summary>
    Undoing = 6,

    /// <summary>The level has been decided, won or lost; nothing more is played on this board.</summary>
    Ended = 7,
}
