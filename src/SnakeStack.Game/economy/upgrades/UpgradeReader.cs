using System.Text.Json;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Content;
using SnakeStack.Game.Economy.Currencies;

using PriceRule = SnakeStack.Game.Economy.Upgrades.TovikUpgrade.PriceIncreaseType;
using ValueRule = SnakeStack.Game.Economy.Upgrades.TovikUpgradeProperty.UpgradeIncreaseType;

namespace SnakeStack.Game.Economy.Upgrades;

/// <summary>Turns the JSON of the upgrade list into upgrades, refusing anything the shop could not sell.</summary>
internal sealed class UpgradeReader(string file)
{
    /// <summary>Far more steps than an upgrade's page shows.</summary>
    public const int MaxUpgradeLevel = 100;

    /// <summary>The last level a player can reach.</summary>
    private const int MaxAvailableAtLevel = Game.Model.SaveData.MaxLevel;

    private readonly ContentJson json = new(file);

    private static readonly string[] UpgradeFields =
    [
        "type", "title", "currencyType", "isUnlockable", "isResetable", "maxLevel", "availableAtLevel", "priceIncreaseType",
        "upgradeBasePrice", "linearPriceIncrease", "exponentialPriceModifier", "customPriceCurve", "levelPrices", "unlockPrice", "properties",
    ];

    private static readonly string[] PropertyFields =
        ["propertyType", "valueIncreaseType", "upgradeBaseValue", "linearValueIncrease", "exponentialValueModifier", "customValueCurve"];

    public List<TovikUpgrade> ReadList(JsonElement root)
    {
        json.RequireObject(root, ContentJson.Root, ["upgrades"]);
        var list = json.Required(root, "upgrades", ContentJson.Root);
        if (list.ValueKind != JsonValueKind.Array) throw json.Fail("upgrades", "must be a list of upgrades");
        var upgrades = new List<TovikUpgrade>();
        foreach (var entry in list.EnumerateArray())
        {
            var upgrade = ReadUpgrade(entry, $"upgrades[{upgrades.Count}]");
            if (upgrades.Exists(u => u.type == upgrade.type)) throw json.Fail($"upgrades[{upgrades.Count}].type", $"{upgrade.type} is listed twice");
            upgrades.Add(upgrade);
        }
        // The shop has a row for every type.
        foreach (var type in Enum.GetValues<TovikUpgrade.UpgradeType>())
        {
            if (!upgrades.Exists(u => u.type == type)) throw json.Fail("upgrades", $"{type} is missing; the shop sells one upgrade of every type");
        }
        return upgrades;
    }

    private TovikUpgrade ReadUpgrade(JsonElement entry, string where)
    {
        json.RequireObject(entry, where, UpgradeFields);
        var upgrade = new TovikUpgrade
        {
            type = json.ReadEnum<TovikUpgrade.UpgradeType>(entry, "type", where),
            currencyType = json.ReadEnum<CurrencyType>(entry, "currencyType", where),
            isUnlockable = json.ReadBool(entry, "isUnlockable", where),
            isResetable = json.ReadBool(entry, "isResetable", where),
            maxLevel = json.ReadInt(entry, "maxLevel", where, min: 1, max: MaxUpgradeLevel),
            availableAtLevel = entry.TryGetProperty("availableAtLevel", out _) ? json.ReadInt(entry, "availableAtLevel", where, min: 0, max: MaxAvailableAtLevel) : 0,
            priceIncreaseType = json.ReadEnum<TovikUpgrade.PriceIncreaseType>(entry, "priceIncreaseType", where),
        };
        upgrade.title = ReadTitle(entry, where) ?? upgrade.dataId;
        var rule = upgrade.priceIncreaseType;
        upgrade.upgradeBasePrice = ReadAmount(entry, "upgradeBasePrice", where, rule is PriceRule.Linear or PriceRule.Exponential or PriceRule.Fixed);
        upgrade.linearPriceIncrease = ReadAmount(entry, "linearPriceIncrease", where, rule == PriceRule.Linear);
        upgrade.exponentialPriceModifier = ReadAmount(entry, "exponentialPriceModifier", where, rule == PriceRule.Exponential, fallback: 1);
        upgrade.customPriceCurve = ReadCurve(entry, "customPriceCurve", where, rule == PriceRule.Custom, nonNegative: true);
        upgrade.levelPrices = ReadPrices(entry, "levelPrices", where, rule == PriceRule.Selected);
        upgrade.unlockPrice = ReadAmount(entry, "unlockPrice", where, upgrade.isUnlockable);
        upgrade.properties = ReadProperties(entry, where);
        return upgrade;
    }

    private string? ReadTitle(JsonElement entry, string where) =>
        entry.TryGetProperty("title", out _) ? json.ReadText(entry, "title", where) : null;

    private List<TovikUpgradeProperty> ReadProperties(JsonElement entry, string where)
    {
        var result = new List<TovikUpgradeProperty>();
        if (!entry.TryGetProperty("properties", out var list)) return result;
        if (list.ValueKind != JsonValueKind.Array) throw json.Fail(where + ".properties", "must be a list of properties");
        foreach (var item in list.EnumerateArray())
        {
            var at = $"{where}.properties[{result.Count}]";
            json.RequireObject(item, at, PropertyFields);
            var rule = json.ReadEnum<ValueRule>(item, "valueIncreaseType", at);
            var property = new TovikUpgradeProperty
            {
                propertyType = json.ReadEnum<TovikUpgradeProperty.PropertyType>(item, "propertyType", at),
                valueIncreaseType = rule,
                upgradeBaseValue = ReadNumber(item, "upgradeBaseValue", at, rule != ValueRule.Custom, 0),
                linearValueIncrease = ReadNumber(item, "linearValueIncrease", at, rule == ValueRule.Linear, 0),
                exponentialValueModifier = ReadNumber(item, "exponentialValueModifier", at, rule == ValueRule.Exponential, 1),
                customValueCurve = ReadCurve(item, "customValueCurve", at, rule == ValueRule.Custom, nonNegative: false),
            };
            if (result.Exists(r => r.propertyType == property.propertyType)) throw json.Fail(at + ".propertyType", $"{property.propertyType} is listed twice");
            result.Add(property);
        }
        return result;
    }

    /// <summary>A price part: never negative, so a purchase can never pay the player.</summary>
    private double ReadAmount(JsonElement entry, string field, string where, bool required, double fallback = 0)
    {
        var value = ReadNumber(entry, field, where, required, fallback);
        if (value < 0) throw json.Fail($"{where}.{field}", $"{value} is negative; prices are 0 or more");
        return value;
    }

    private double ReadNumber(JsonElement entry, string field, string where, bool required, double fallback)
    {
        if (!entry.TryGetProperty(field, out var value))
        {
            return required ? throw json.Fail($"{where}.{field}", "is missing; the chosen rule needs it") : fallback;
        }
        return json.ReadNumber(value, $"{where}.{field}");
    }

    private List<double> ReadPrices(JsonElement entry, string field, string where, bool required)
    {
        var result = new List<double>();
        if (!entry.TryGetProperty(field, out var list))
        {
            return required ? throw json.Fail($"{where}.{field}", "is missing; the chosen rule needs it") : result;
        }
        if (list.ValueKind != JsonValueKind.Array || (required && list.GetArrayLength() == 0)) throw json.Fail($"{where}.{field}", "must be a list of at least one price");
        foreach (var item in list.EnumerateArray())
        {
            var price = json.ReadNumber(item, $"{where}.{field}[{result.Count}]");
            if (price < 0) throw json.Fail($"{where}.{field}[{result.Count}]", $"{price} is negative; prices are 0 or more");
            result.Add(price);
        }
        return result;
    }

    /// <summary>A list of [level, value] points joined by straight lines, flat before the first and after the last.</summary>
    private AnimationCurve ReadCurve(JsonElement entry, string field, string where, bool required, bool nonNegative)
    {
        if (!entry.TryGetProperty(field, out var list))
        {
            return required ? throw json.Fail($"{where}.{field}", "is missing; the chosen rule needs it") : new AnimationCurve();
        }
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0) throw json.Fail($"{where}.{field}", "must be a list of at least one [level, value] point");
        var points = new List<(float Level, float Value)>();
        foreach (var item in list.EnumerateArray())
        {
            var at = $"{where}.{field}[{points.Count}]";
            if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() != 2) throw json.Fail(at, "must be a [level, value] point");
            var level = (float)json.ReadNumber(item[0], at);
            var value = (float)json.ReadNumber(item[1], at);
            if (points.Count > 0 && level <= points[^1].Level) throw json.Fail(at, "levels must rise from point to point");
            if (nonNegative && value < 0) throw json.Fail(at, $"{value} is negative; prices are 0 or more");
            points.Add((level, value));
        }
        return StraightLines(points);
    }

    /// <summary>Tangents equal to the slopes of the neighbouring segments make every segment a straight line.</summary>
    private static AnimationCurve StraightLines(List<(float Level, float Value)> points)
    {
        var keys = new Keyframe[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var slopeIn = i > 0 ? Slope(points[i - 1], points[i]) : 0f;
            var slopeOut = i < points.Count - 1 ? Slope(points[i], points[i + 1]) : 0f;
            keys[i] = new Keyframe(points[i].Level, points[i].Value, slopeIn, slopeOut);
        }
        return new AnimationCurve(keys);
    }

    private static float Slope((float Level, float Value) a, (float Level, float Value) b) => (b.Value - a.Value) / (b.Level - a.Level);
}
