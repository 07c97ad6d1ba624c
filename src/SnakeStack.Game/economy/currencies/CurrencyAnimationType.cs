namespace SnakeStack.Game.Economy.Currencies;

public enum CurrencyAnimationType
{
    Instant = 0,

    /// <summary>Counts up to the new value over one second.</summary>
    Animated = 1,

    /// <summary>Amounts with a sender fly in as pieces and are stored when they land.</summary>
    Flow = 2,
}
