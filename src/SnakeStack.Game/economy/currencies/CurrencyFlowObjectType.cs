namespace SnakeStack.Game.Economy.Currencies;

/// <summary>How an amount that comes with a sender travels to its counter.</summary>
public enum CurrencyFlowObjectType
{
    /// <summary>A sprite flying on the UI canvas.</summary>
    UiSprite = 0,

    /// <summary>A 3D object flying to the counter.</summary>
    SceneObject = 1,

    /// <summary>A particle burst collected by the counter.</summary>
    Particle = 2,
}
