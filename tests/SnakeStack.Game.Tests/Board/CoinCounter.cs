using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Score;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Board;

/// <summary>Counts the coin payments snakes make and the coins the board's undos take back, in place of the economy.</summary>
internal sealed class CoinCounter : ISnakeFeedback, IBoardEconomy, IDisposable
{
    public CoinCounter()
    {
        SnakeController.Feedback = this;
        if (BoardManager.Instance is { } board) board.Session.Economy = this;
    }

    public int FlowPieces { get; private set; }
    public int DirectPayments { get; private set; }
    public int Coins { get; private set; }

    public int Score
    {
        get => ScoreManager.Score;
        set => ScoreManager.Score = value;
    }

    public void CoinAddFlow(int amount, Transform from)
    {
        FlowPieces++;
        Coins += amount;
    }

    public void CoinAdd(int amount)
    {
        DirectPayments++;
        Coins += amount;
    }

    public void TakeBack(int coins) => Coins -= coins;

    public void PayAgain(int coins) => Coins += coins;

    /// <summary>What an eaten snake earns on top of what it paid, as an upgrade's bonus would; none unless a test sets it.</summary>
    public Func<int, int> Bonus { get; set; } = static _ => 0;

    public int MergeBonus(int coins) => Bonus(coins);

    public void PlayPiecePick() { }
    public void PlayPieceReturned() { }
    public void PlayVoxelPlace() { }
    public void PlayLinkOpened() { }
    public void PlayRefused() { }

    public void Dispose() => SnakeController.Feedback = null;
}
