namespace SnakeStack.Game.Board.Model;

/// <summary>Where the level stands after the last end check.</summary>
public enum BoardResult
{
    Playing = 0,
    Won = 1,
    Lost = 2,
}
