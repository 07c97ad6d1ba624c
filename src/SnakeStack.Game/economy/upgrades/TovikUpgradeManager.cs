using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Economy.Upgrades;

/// <summary>
/// Holds the upgrades and answers by type. It lives in the permanent UI scene, next to the shop that sells them.
/// No rule of the puzzle reads the values: they are here for game code that wants them.
/// </summary>
public sealed class TovikUpgradeManager : SceneSingleton<TovikUpgradeManager>
{
    /// <summary>After a purchase, with the type bought.</summary>
    public static event Action<TovikUpgrade.UpgradeType>? OnUpgrade;

    /// <summary>Authored.</summary>
    public List<TovikUpgrade> upgrades = new();

    /// <summary>The first upgrade of that type; none without a manager or such an upgrade.</summary>
    public static TovikUpgrade? GetUpgrade(TovikUpgrade.UpgradeType type)
    {
        if (Instance is not { } manager) return null;
        foreach (var upgrade in manager.upgrades)
        {
            if (upgrade.Type == type) return upgrade;
        }
        return null;
    }

    public static double GetPrice(TovikUpgrade.UpgradeType type) => GetUpgrade(type)?.CurrentPrice ?? 0;

    public static int GetLevel(TovikUpgrade.UpgradeType type) => GetUpgrade(type)?.CurrentLevel ?? 0;

    public static double GetPropertyValue(TovikUpgrade.UpgradeType type, TovikUpgradeProperty.PropertyType propertyType) =>
        GetUpgrade(type)?.GetPropertyCurrentValue(propertyType) ?? 0;

    /// <summary>Announces a purchase; raised by the button that sold it.</summary>
    internal static void RaiseUpgrade(TovikUpgrade.UpgradeType type) => OnUpgrade?.Invoke(type);

    internal static void ResetNotifications() => OnUpgrade = null;

    protected override void Awake()
    {
        base.Awake();
        foreach (var upgrade in upgrades) upgrade.AdoptProperties();
    }
}
