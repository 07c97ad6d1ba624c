using System.Globalization;

namespace SnakeStack.Game.Economy.Upgrades;

/// <summary>
/// What the two upgrades do in play, read from their Power: Snake Charm gives that many extra undos each level (whole
/// ones), Golden Scales multiplies the coins every eaten snake pays (the extra paid as one bonus) and, by its second
/// value, pays whole coins for every level won. Coins are read as they are paid; Snake Charm's undos go to a board
/// as it is built, and to the unplayed board behind the start screen when bought there (<c>Core.UndoUpgrade</c>).
/// </summary>
public static class UpgradeEffects
{
    private const TovikUpgradeProperty.PropertyType Power = TovikUpgradeProperty.PropertyType.Power;
    private const TovikUpgradeProperty.PropertyType Second = TovikUpgradeProperty.PropertyType.PropertySecond;

    /// <summary>Extra undos each level gets now.</summary>
    public static int ExtraUndos => ExtraUndosFor(TovikUpgradeManager.GetPropertyValue(TovikUpgrade.UpgradeType.Upgrade1, Power));

    /// <summary>What the coins of a merge are multiplied by now; 1 without the upgrade.</summary>
    public static double CoinFactor => CoinFactorFor(TovikUpgradeManager.GetPropertyValue(TovikUpgrade.UpgradeType.Upgrade2, Power));

    /// <summary>The coins a won level pays now; 0 without the upgrade.</summary>
    public static int WinCoins => WinCoinsFor(TovikUpgradeManager.GetPropertyValue(TovikUpgrade.UpgradeType.Upgrade2, Second));

    public static int ExtraUndosFor(double power) => double.IsFinite(power) && power > 0 ? (int)Math.Min(100, Math.Floor(power)) : 0;

    public static double CoinFactorFor(double power) => double.IsFinite(power) && power > 1 ? Math.Min(power, 100) : 1;

    public static int WinCoinsFor(double value) => double.IsFinite(value) && value > 0 ? (int)Math.Min(10_000, Math.Floor(value)) : 0;

    /// <summary>The extra coins a merge that paid <paramref name="coins"/> earns on top, rounded to whole coins.</summary>
    public static int MergeBonus(int coins) => coins <= 0 ? 0 : (int)Math.Round(coins * (CoinFactor - 1), MidpointRounding.AwayFromZero);

    /// <summary>What <paramref name="upgrade"/> gives at <paramref name="level"/>, in a few words for its shop row.</summary>
    public static string Describe(TovikUpgrade upgrade, int level)
    {
        ArgumentNullException.ThrowIfNull(upgrade);
        var power = upgrade.GetPropertyValueAt(Power, level);
        return upgrade.Type switch
        {
            TovikUpgrade.UpgradeType.Upgrade1 => ExtraUndosFor(power) switch
            {
                0 => "no extra undos",
                1 => "+1 undo a level",
                var n => string.Create(CultureInfo.InvariantCulture, $"+{n} undos a level"),
            },
            _ => string.Create(CultureInfo.InvariantCulture, $"x{CoinFactorFor(power):0.##} coins a merge, +{WinCoinsFor(upgrade.GetPropertyValueAt(Second, level))} a win"),
        };
    }

    /// <summary>The shop row's line: what the next level gives, or what the last one gives once the upgrade is at its top.</summary>
    public static string NextLine(TovikUpgrade upgrade)
    {
        ArgumentNullException.ThrowIfNull(upgrade);
        return upgrade.CanUpgrade ? "Next: " + Describe(upgrade, upgrade.CurrentLevel + 1) : "Now: " + Describe(upgrade, upgrade.CurrentLevel);
    }
}
