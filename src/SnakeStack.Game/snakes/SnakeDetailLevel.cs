namespace SnakeStack.Game.Snakes;

/// <summary>How finely a snake is drawn, by how large it is on screen.</summary>
public enum SnakeDetailLevel
{
    /// <summary>Close up (the end-of-level stage, the look-development stage): everything as authored.</summary>
    Full,

    /// <summary>A snake on the board: fewer tube sides and a plainer head, the same silhouette to the pixel.</summary>
    Small,

    /// <summary>Far away: every other ring of the tube as well.</summary>
    Tiny,
}
