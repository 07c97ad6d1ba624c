using SnakeStack.Game.Content;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Upgrades;

namespace SnakeStack.Game.Tests.Upgrades;

[NoEngineHost]
public sealed class UpgradeContentTests : IDisposable
{
    private const string Second = """{ "type": "Upgrade2", "currencyType": "Coin", "maxLevel": 3, "priceIncreaseType": "Fixed", "upgradeBasePrice": 5 }""";

    private readonly string folder = Directory.CreateTempSubdirectory("upgrades").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_shipped_upgrades_load_one_of_each_type_with_owned_properties()
    {
        var upgrades = UpgradeContent.Load(UpgradeContent.DefaultPath);

        Assert.Equal(Enum.GetValues<TovikUpgrade.UpgradeType>(), upgrades.Select(u => u.Type).Order());
        Assert.All(upgrades, u => Assert.False(string.IsNullOrWhiteSpace(u.title)));
    }

    [Fact]
    public void A_curve_is_read_as_straight_lines_between_its_points()
    {
        var upgrades = Load("""{ "type": "Upgrade1", "currencyType": "Coin", "maxLevel": 9, "priceIncreaseType": "Custom", "customPriceCurve": [[1, 10], [3, 30], [5, 100]] }""");

        var curve = upgrades[0].customPriceCurve;
        Assert.Equal(20f, curve.Evaluate(2f), 3);
        Assert.Equal(65f, curve.Evaluate(4f), 3);
        Assert.Equal(100f, curve.Evaluate(9f), 3);
    }

    [Theory]
    [InlineData("""{ "type": "Upgrade3", "currencyType": "Coin", "maxLevel": 3, "priceIncreaseType": "Fixed", "upgradeBasePrice": 5 }""", "upgrades[0].type: unknown value \"Upgrade3\"")]
    [InlineData("""{ "type": "Upgrade1", "currencyType": "Gems", "maxLevel": 3, "priceIncreaseType": "Fixed", "upgradeBasePrice": 5 }""", "upgrades[0].currencyType: unknown value")]
    [InlineData("""{ "type": "Upgrade1", "currencyType": "Coin", "priceIncreaseType": "Fixed", "upgradeBasePrice": 5 }""", "upgrades[0].maxLevel: is missing")]
    [InlineData("""{ "type": "Upgrade1", "currencyType": "Coin", "maxLevel": 0, "priceIncreaseType": "Fixed", "upgradeBasePrice": 5 }""", "upgrades[0].maxLevel: 0 is below 1")]
    [InlineData("""{ "type": "Upgrade1", "currencyType": "Coin", "maxLevel": 3, "priceIncreaseType": "Linear", "upgradeBasePrice": 5 }""", "upgrades[0].linearPriceIncrease: is missing; the chosen rule needs it")]
    [InlineData("""{ "type": "Upgrade1", "currencyType": "Coin", "maxLevel": 3, "priceIncreaseType": "Fixed", "upgradeBasePrice": -5 }""", "upgrades[0].upgradeBasePrice: -5 is negative")]
    [InlineData("""{ "type": "Upgrade1", "currencyType": "Coin", "maxLevel": 3, "priceIncreaseType": "Selected", "levelPrices": [10, "x"] }""", "upgrades[0].levelPrices[1]: \"x\" is not a number")]
    [InlineData("""{ "type": "Upgrade1", "currencyType": "Coin", "maxLevel": 3, "priceIncreaseType": "Custom", "customPriceCurve": [[2, 10], [1, 20]] }""", "upgrades[0].customPriceCurve[1]: levels must rise")]
    [InlineData("""{ "type": "Upgrade1", "currencyType": "Coin", "maxLevel": 3, "priceIncreaseType": "Fixed", "upgradeBasePrice": 5, "isUnlockable": true }""", "upgrades[0].unlockPrice: is missing")]
    [InlineData("""{ "type": "Upgrade1", "currencyType": "Coin", "maxLevel": 3, "priceIncreaseType": "Fixed", "upgradeBasePrice": 5, "price": 1 }""", "upgrades[0].price: unknown field")]
    [InlineData("""{ "type": "Upgrade1", "currencyType": "Coin", "maxLevel": 3, "priceIncreaseType": "Fixed", "upgradeBasePrice": 5, "properties": [{ "propertyType": "Power", "valueIncreaseType": "Exponential", "upgradeBaseValue": 1 }] }""", "upgrades[0].properties[0].exponentialValueModifier: is missing")]
    [InlineData(Second, "upgrades[1].type: Upgrade2 is listed twice")]
    public void Bad_upgrades_are_refused_naming_the_file_the_entry_and_the_field(string first, string message)
    {
        var error = Assert.Throws<ContentException>(() => Load(first));

        Assert.StartsWith(Path.Combine(folder, UpgradeContent.FileName) + ": ", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_type_without_an_upgrade_is_refused()
    {
        var path = Write("""{ "upgrades": [ """ + Second + " ] }");

        var error = Assert.Throws<ContentException>(() => UpgradeContent.Load(path));

        Assert.Contains("upgrades: Upgrade1 is missing", error.Message);
    }

    /// <summary>The given entry, followed by a valid Upgrade2.</summary>
    private List<TovikUpgrade> Load(string first) => UpgradeContent.Load(Write("""{ "upgrades": [ """ + first + ", " + Second + " ] }"));

    private string Write(string json)
    {
        var path = Path.Combine(folder, UpgradeContent.FileName);
        File.WriteAllText(path, json);
        return path;
    }
}
