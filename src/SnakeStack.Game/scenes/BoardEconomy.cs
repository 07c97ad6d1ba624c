using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Economy.Score;

namespace SnakeStack.Game.Scenes;

/// <summary>The board's economy port on the game's own: coins through the currency manager, the score through the score manager.</summary>
public sealed class BoardEconomy : IBoardEconomy
{
    public int Score
    {
        get => ScoreManager.Score;
        set => ScoreManager.Score = value;
    }

    public void TakeBack(int coins) => CurrencyManager.TakeBack(coins, CurrencyType.Coin);

    public void PayAgain(int coins) => CurrencyManager.CurrencyAdd(coins, CurrencyType.Coin);
}
