using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Pooling;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Economy.Currencies;

/// <summary>
/// Owns the currencies: grants start amounts, changes stored amounts and announces every change.
/// An amount that comes with a sender is not stored here: a counter in flow mode carries it to the HUD
/// and stores it when it arrives. Lives in the game scene, so <see cref="Currency.SessionAmount"/> counts one level.
/// </summary>
public sealed class CurrencyManager : SceneSingleton<CurrencyManager>
{
    /// <summary>Every add: sender (none for a plain add), amount, how it travels, currency.</summary>
    public static event Action<Transform?, double, CurrencyFlowObjectType, CurrencyType>? OnCurrencyChange;

    /// <summary>After every stored change.</summary>
    public static event Action<CurrencyType?>? OnCurrencyValueChanged;

    /// <summary>
    /// Flying sprites of a currency kept ready: the coins of five eaten snakes (seven at most each) in the air at once,
    /// as a chain of merges has them. Made once, the pool outlives the levels.
    /// </summary>
    public const int WarmFlowCount = 35;

    /// <summary>Authored: the currency behind <see cref="Amount"/> and <see cref="SessionAmount"/>.</summary>
    public CurrencyType DefaultCurrencyType = CurrencyType.Coin;

    /// <summary>Authored: one entry per type, at the index of the type's number.</summary>
    public List<Currency> allCurrencies = new();

    /// <summary>The stored amount of the default currency; setting it raises nothing.</summary>
    public static double Amount
    {
        get => Default?.Amount ?? 0;
        set
        {
            if (Default is { } currency) currency.Amount = value;
        }
    }

    public static double SessionAmount
    {
        get => Default?.SessionAmount ?? 0;
        set
        {
            if (Default is { } currency) currency.SessionAmount = value;
        }
    }

    /// <summary>The stored amount; 0 while no manager runs.</summary>
    public static double GetAmount(CurrencyType type) => Instance?.Get(type).Amount ?? 0;

    public static double GetSessionAmount(CurrencyType type) => Instance?.Get(type).SessionAmount ?? 0;

    // Adds without a manager (a scene without the economy) are ignored, as callers of optional managers expect.

    /// <summary>Stores at once; a negative amount spends, with no lower bound (see <see cref="TrySpend"/>).</summary>
    public static void CurrencyAdd(double amount, CurrencyType type) => Instance?.AddAmount(amount, type, null, CurrencyFlowObjectType.UiSprite);

    /// <summary>Announces an amount that a UI sprite carries from <paramref name="senderPos"/> to the counter.</summary>
    public static void CurrencyAddFlow(double amount, Transform senderPos, CurrencyType type) => Instance?.AddAmount(amount, type, senderPos, CurrencyFlowObjectType.UiSprite);

    /// <summary>Announces an amount that the sender's own 3D object carries to the counter.</summary>
    public static void CurrencyAddObject(double amount, Transform senderPos, CurrencyType type) => Instance?.AddAmount(amount, type, senderPos, CurrencyFlowObjectType.SceneObject);

    /// <summary>Announces an amount that the sender's own particle burst carries to the counter.</summary>
    public static void CurrencyAddParticle(double amount, Transform senderPos, CurrencyType type) => Instance?.AddAmount(amount, type, senderPos, CurrencyFlowObjectType.Particle);

    /// <summary>Spends <paramref name="price"/> when it is affordable; false, and nothing changed, when it is not.</summary>
    public static bool TrySpend(double price, CurrencyType type)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        if (Instance is null || GetAmount(type) < price) return false;
        CurrencyAdd(-price, type);
        return true;
    }

    /// <summary>
    /// Takes back earnings that are being undone: off the stored amount and the session's, so undoing never mints coins.
    /// Pieces still in flight land later and add their share back; the sum comes out as before the undone move.
    /// </summary>
    public static void TakeBack(double amount, CurrencyType type)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (Instance is null || amount == 0) return;
        CurrencyAdd(-amount, type);
        Instance.Get(type).SessionAmount -= amount;
    }

    /// <summary>A pooled flying sprite of the currency; none without a manager or a template.</summary>
    public static CurrencyFlow? GetCurrencyFlow(CurrencyType type) =>
        Instance?.Get(type) is { CurrencyFlowTemplate: not null } c ? ObjectPooler.GetPooledObject<CurrencyFlow>(c.CurrencyFlowName) : null;

    public static CurrencyFlowObject? GetCurrencyFlowObject(CurrencyType type) =>
        Instance?.Get(type) is { CurrencyFlowObjectTemplate: not null } c ? ObjectPooler.GetPooledObject<CurrencyFlowObject>(c.CurrencyFlowObjectName) : null;

    public static CurrencyFlowParticle? GetCurrencyFlowParticle(CurrencyType type) =>
        Instance?.Get(type) is { CurrencyFlowParticleTemplate: not null } c ? ObjectPooler.GetPooledObject<CurrencyFlowParticle>(c.CurrencyFlowParticleName) : null;

    internal static void ResetNotifications()
    {
        OnCurrencyChange = null;
        OnCurrencyValueChanged = null;
    }

    protected override void Awake()
    {
        base.Awake();
        var level = SaveData.CurrentLevel;
        foreach (var currency in allCurrencies) currency.Init(level);
        WarmFlows();
    }

    /// <summary>Makes the pool's flying sprites while the level loads, not as the first snakes are eaten mid-play.</summary>
    private void WarmFlows()
    {
        foreach (var currency in allCurrencies)
        {
            if (currency.CurrencyFlowTemplate is not null) ObjectPooler.Warm<CurrencyFlow>(currency.CurrencyFlowName, WarmFlowCount);
        }
    }

    private static Currency? Default => Instance is { } manager ? manager.Get(manager.DefaultCurrencyType) : null;

    private Currency Get(CurrencyType type) => allCurrencies[(int)type];

    private void AddAmount(double amount, CurrencyType type, Transform? senderPos, CurrencyFlowObjectType objectType)
    {
        var currency = Get(type);
        if (senderPos is null)
        {
            currency.Amount += amount;
            OnCurrencyValueChanged?.Invoke(type);
        }
        OnCurrencyChange?.Invoke(senderPos, amount, objectType, type);
        if (senderPos is null && amount > 0) currency.SessionAmount += amount;
    }
}
