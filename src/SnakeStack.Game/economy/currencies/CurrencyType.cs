namespace SnakeStack.Game.Economy.Currencies;

/// <summary>The currencies the game keeps; the number is the index of the currency in the manager's list.</summary>
public enum CurrencyType
{
    Money = 0,
    Coin = 1,
    Diamond = 2,
}
