using SnakeStack.Game.Content;

namespace SnakeStack.Game.Economy.Upgrades;

/// <summary>
/// Reads the upgrades shipped as JSON. Everything is checked on load; bad data stops with a
/// <see cref="ContentException"/> naming the file, the upgrade and the field.
/// </summary>
/// <remarks>
/// <c>{ "upgrades": [ { "type": "Upgrade1", "title": "…", "currencyType": "Coin", "isUnlockable": false,
/// "isResetable": false, "maxLevel": 10, "availableAtLevel": 0, "priceIncreaseType": "Exponential",
/// "upgradeBasePrice": 50, "exponentialPriceModifier": 1.5, "unlockPrice": 0,
/// "properties": [ { "propertyType": "Power", "valueIncreaseType": "Linear", "upgradeBaseValue": 1, "linearValueIncrease": 0.1 } ] } ] }</c>.
/// A price rule needs only its own fields: <c>Linear</c> the base and the increase, <c>Exponential</c> the base
/// and the modifier, <c>Selected</c> "levelPrices", <c>Fixed</c> the base, <c>Custom</c> "customPriceCurve"
/// (a list of [level, price] points joined by straight lines). Values follow the same pattern.
/// </remarks>
public static class UpgradeContent
{
    public const string FileName = "upgrades.json";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    public static List<TovikUpgrade> Load(string path)
    {
        using var document = ContentJson.Open(path);
        return new UpgradeReader(path).ReadList(document.RootElement);
    }
}
