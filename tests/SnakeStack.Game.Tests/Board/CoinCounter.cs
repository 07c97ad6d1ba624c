using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Board;

/// <summary>Counts the coin payments snakes make, in place of the economy.</summary>
internal sealed class CoinCounter : ISnakeFeedback, IDisposable
{
    public CoinCounter() => SnakeController.Feedback = this;

    public int FlowPieces { get; private set; }
    public int DirectPayments { get; private set; }
    public int Coins { get; private set; }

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

    public void CoinTakeBack(int amount) => Coins -= amount;

    public void PlayPiecePick() { }
    public void PlayPieceReturned() { }
    public void PlayVoxelPlace() { }
    public void PlayLinkOpened() { }
    public void PlayRefused() { }

    public void Dispose() => SnakeController.Feedback = null;
}
