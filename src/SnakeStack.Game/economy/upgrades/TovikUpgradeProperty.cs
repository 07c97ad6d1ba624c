using SnakeStack.Engine.Tweening;

namespace SnakeStack.Game.Economy.Upgrades;

/// <summary>One value an upgrade gives; it grows with the owner's level by its own rule.</summary>
public sealed class TovikUpgradeProperty
{
    public enum PropertyType
    {
        Power = 0,
        PropertySecond = 1,
    }

    public enum UpgradeIncreaseType
    {
        Linear = 0,
        Exponential = 1,
        Custom = 2,
    }

    public TovikUpgrade? tovikUpgrade;
    public PropertyType propertyType;
    public UpgradeIncreaseType valueIncreaseType;
    public double linearValueIncrease;
    public double exponentialValueModifier = 1;
    public AnimationCurve customValueCurve = new();
    public double upgradeBaseValue;

    public PropertyType Type => propertyType;

    /// <summary>0 while the owner is locked (or missing); otherwise the value at the owner's level.</summary>
    public double CurrentValue => tovikUpgrade is null ? 0 : ValueAt(tovikUpgrade.CurrentLevel);

    /// <summary>The value at owner level <paramref name="level"/>: 0 at level 0 of an upgrade that starts locked.</summary>
    public double ValueAt(int level)
    {
        if (tovikUpgrade is null || (tovikUpgrade.IsUnlockable && level == 0)) return 0;
        var n = Math.Max(level - 1, 0);
        return valueIncreaseType switch
        {
            UpgradeIncreaseType.Linear => upgradeBaseValue + linearValueIncrease * n,
            UpgradeIncreaseType.Exponential => upgradeBaseValue * RepeatedProduct(exponentialValueModifier, n),
            UpgradeIncreaseType.Custom => customValueCurve.Evaluate(level),
            _ => 0,
        };
    }

    public void SetTovikUpgrade(TovikUpgrade owner) => tovikUpgrade = owner;

    /// <summary><paramref name="factor"/> multiplied <paramref name="times"/> times (1 for none), as prices and values grow.</summary>
    internal static double RepeatedProduct(double factor, int times)
    {
        var result = 1.0;
        for (var i = 0; i < times; i++) result *= factor;
        return result;
    }
}
