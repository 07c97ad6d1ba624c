using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Audio;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Economy.Upgrades;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Snakes;

/// <summary>What a snake's moves pay and play: coins through the currency manager, sound and haptics through the haptic manager.</summary>
internal sealed class SnakeFeedback : ISnakeFeedback
{
    public void CoinAddFlow(int amount, Transform from) => CurrencyManager.CurrencyAddFlow(amount, from, CurrencyType.Coin);
    public void CoinAdd(int amount) => CurrencyManager.CurrencyAdd(amount, CurrencyType.Coin);

    public int MergeBonus(int coins) => UpgradeEffects.MergeBonus(coins);
    public void PlayPiecePick() => HapticManager.Instance?.PlayPiecePick();
    public void PlayPieceReturned() => HapticManager.Instance?.PlayPieceReturned();
    public void PlayVoxelPlace() => HapticManager.Instance?.PlayVoxelPlace();
    public void PlayLinkOpened() => HapticManager.Instance?.PlayLinkOpened();
    public void PlayRefused() => HapticManager.Instance?.PlayRefused();
}
