using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// The coin rewards and haptic presets a snake triggers; the game wires the economy and haptics
/// behind it at start-up. With none set, snakes play without them.
/// </summary>
public interface ISnakeFeedback
{
    /// <summary>Pays <paramref name="amount"/> coins with one coin piece flying from <paramref name="from"/>.</summary>
    void CoinAddFlow(int amount, Transform from);

    /// <summary>The extra coins an eaten snake that paid <paramref name="coins"/> earns on top (an upgrade's bonus); 0 for none.</summary>
    int MergeBonus(int coins);

    /// <summary>Pays <paramref name="amount"/> coins at once.</summary>
    void CoinAdd(int amount);

    void PlayPiecePick();
    void PlayPieceReturned();
    void PlayVoxelPlace();
    void PlayLinkOpened();

    /// <summary>A touched snake whose run cannot be chosen.</summary>
    void PlayRefused();
}
