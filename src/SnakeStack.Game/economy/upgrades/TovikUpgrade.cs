using SnakeStack.Engine.Storage;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Economy.Upgrades;

/// <summary>
/// One upgrade: a level the player raises by paying a price in one currency, and the property values that level gives.
/// Only the level is stored; every price and value is worked out from it on each read.
/// </summary>
public class TovikUpgrade
{
    public enum UpgradeType
    {
        Upgrade1 = 0,
        Upgrade2 = 1,
    }

    public enum PriceIncreaseType
    {
        Linear = 0,
        Exponential = 1,
        Selected = 2,
        Fixed = 3,
        Custom = 4,
    }

    public const string UpgradeLastSavedLevelKey = "UpgradeLastSavedLevelKey";

    public UpgradeType type;
    public CurrencyType currencyType = CurrencyType.Coin;

    /// <summary>Starts locked at level 0 and is unlocked by paying <see cref="unlockPrice"/>.</summary>
    public bool isUnlockable;

    /// <summary>Falls back to its start level whenever the player reaches another game level.</summary>
    public bool isResetable;

    public int maxLevel = 1;

    /// <summary>The first game level index (0-based, as <see cref="SaveData.CurrentLevel"/>) at which it is offered.</summary>
    public int availableAtLevel;

    public PriceIncreaseType priceIncreaseType;
    public double upgradeBasePrice;
    public double linearPriceIncrease;
    public double exponentialPriceModifier = 1;
    public AnimationCurve customPriceCurve = new();

    /// <summary>The prices of levels 1, 2, 3 … for <see cref="PriceIncreaseType.Selected"/>.</summary>
    public List<double> levelPrices = new();

    public double unlockPrice;
    public List<TovikUpgradeProperty> properties = new();

    /// <summary>What the shop calls it.</summary>
    public string title = "";

    public UpgradeType Type => type;
    public CurrencyType CurrencyType => currencyType;
    public bool IsUnlockable => isUnlockable;
    public int AvailableAtLevel => availableAtLevel;

    private string? dataIdText;
    private UpgradeType dataIdType;

    /// <summary>The storage key of the level: the type's name, made once (every merge reads the level, and naming an enum boxes it).</summary>
    public string dataId
    {
        get
        {
            if (dataIdText is null || dataIdType != type)
            {
                dataIdType = type;
                dataIdText = type.ToString();
            }
            return dataIdText;
        }
    }

    private string LastSavedLevelKey => UpgradeLastSavedLevelKey + dataId;

    private int StartLevel => isUnlockable ? 0 : 1;

    /// <summary>
    /// The stored level. A resettable upgrade falls back to its start level on the first read after the game
    /// level index has changed. A stored value outside 0 … <see cref="maxLevel"/> (a hand-edited file, a lowered
    /// maximum) reads as the nearest level in range.
    /// </summary>
    public int CurrentLevel
    {
        get
        {
            if (isResetable && Store.GetInt(LastSavedLevelKey, 0) != SaveData.CurrentLevel)
            {
                CurrentLevel = StartLevel;
                return StartLevel;
            }
            return Math.Clamp(Store.GetInt(dataId, StartLevel), 0, Math.Max(maxLevel, StartLevel));
        }
        set
        {
            if (isResetable) Store.SetInt(LastSavedLevelKey, SaveData.CurrentLevel);
            Store.SetInt(dataId, value);
        }
    }

    public virtual bool IsAvailable => SaveData.CurrentLevel >= availableAtLevel;

    public virtual bool CanUpgrade => CurrentLevel < maxLevel;

    public virtual bool CanAfford => CurrentPrice <= CurrencyManager.GetAmount(currencyType);

    /// <summary>The price of the next level: the unlock price while locked.</summary>
    public virtual double CurrentPrice => isUnlockable && CurrentLevel == 0 ? CalculateUnlockPrice : CalculateCurrentPrice;

    public virtual double CurrentPower => GetPropertyCurrentValue(TovikUpgradeProperty.PropertyType.Power);

    protected virtual double CalculateUnlockPrice => unlockPrice;

    protected virtual double CalculateCurrentPrice
    {
        get
        {
            var level = CurrentLevel;
            var n = Math.Max(level - 1, 0);
            return priceIncreaseType switch
            {
                PriceIncreaseType.Linear => upgradeBasePrice + linearPriceIncrease * n,
                PriceIncreaseType.Exponential => upgradeBasePrice * TovikUpgradeProperty.RepeatedProduct(exponentialPriceModifier, n),
                PriceIncreaseType.Selected => levelPrices.Count == 0 ? 0 : levelPrices.Count < level ? levelPrices[^1] : levelPrices[n],
                PriceIncreaseType.Fixed => upgradeBasePrice,
                PriceIncreaseType.Custom => customPriceCurve.Evaluate(level),
                _ => 0,
            };
        }
    }

    /// <summary>The value of the first property of that type; 0 when the upgrade has none.</summary>
    public double GetPropertyCurrentValue(TovikUpgradeProperty.PropertyType propertyType) => GetPropertyValueAt(propertyType, CurrentLevel);

    /// <summary>The value the first property of that type has at <paramref name="level"/>; 0 when the upgrade has none.</summary>
    public double GetPropertyValueAt(TovikUpgradeProperty.PropertyType propertyType, int level)
    {
        foreach (var property in properties)
        {
            if (property.Type == propertyType) return property.ValueAt(level);
        }
        return 0;
    }

    /// <summary>
    /// Buys the next level when it is offered, below the maximum and affordable: spends the price and raises
    /// the level. False, and nothing changed, otherwise. The caller announces the purchase.
    /// </summary>
    public bool TryPurchase()
    {
        if (!IsAvailable || !CanUpgrade || !CurrencyManager.TrySpend(CurrentPrice, currencyType)) return false;
        CurrentLevel += 1;
        // Written at once, together with the spent price, so a closed window cannot lose a paid level.
        Store.Save();
        return true;
    }

    /// <summary>Makes this upgrade the owner of its properties; done when the upgrade is loaded.</summary>
    internal void AdoptProperties()
    {
        foreach (var property in properties) property.SetTovikUpgrade(this);
    }

    private static PreferenceStore Store => RunningHost.Get().Preferences;
}
