using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

/// <summary>What the board tells when its end check decides the level; the level's end controller plays it.</summary>
public interface ILevelEnd
{
    void PlayLevelWin();

    /// <param name="snakes">The snakes still on the board.</param>
    /// <param name="finalSnakes">The snakes delivered to goal slots.</param>
    void PlayLevelFail(IReadOnlyList<SnakeController> snakes, IReadOnlyList<SnakeController> finalSnakes);
}
