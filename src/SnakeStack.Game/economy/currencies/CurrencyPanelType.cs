namespace SnakeStack.Game.Economy.Currencies;

public enum CurrencyPanelType
{
    /// <summary>A live counter that follows every change.</summary>
    Regular = 0,

    /// <summary>Shows the stored total once.</summary>
    TotalCoin = 1,

    /// <summary>Shows what the current level earned once.</summary>
    LevelEndCoin = 2,
}
