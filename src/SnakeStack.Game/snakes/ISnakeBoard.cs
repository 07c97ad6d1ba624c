namespace SnakeStack.Game.Snakes;

/// <summary>What a snake needs from the board it lies on; the board manager implements it.</summary>
public interface ISnakeBoard
{
    /// <summary>Depth step of one active cell; negative, as stacks grow towards −z.</summary>
    float CellHeight { get; }

    /// <summary>An eaten snake leaves its column and the board.</summary>
    void RemoveSnake(SnakeController snakeController);

    /// <summary>A snake that has left the board for good (eaten, its burst played out) is handed back for reuse.</summary>
    void Release(SnakeController snakeController);

    /// <summary>
    /// The coin pieces <paramref name="eaten"/> pays as it bursts (<paramref name="flows"/>: its eater eats again), into
    /// <paramref name="pieces"/>; false, and none, when the board paid them already.
    /// </summary>
    bool TakeCoins(SnakeController eaten, bool flows, List<int> pieces);

    /// <summary>A snake paid <paramref name="amount"/> coins (an undo takes back what its move paid).</summary>
    void CoinsPaid(int amount);
}
