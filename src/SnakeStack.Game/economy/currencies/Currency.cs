using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Persistence;

namespace SnakeStack.Game.Economy.Currencies;

/// <summary>One currency: its stored amount, its one-time start grant and the templates of its flying pieces.</summary>
public sealed class Currency
{
    public CurrencyType CurrencyType;
    public CurrencyFlow? CurrencyFlowTemplate;
    public CurrencyFlowObject? CurrencyFlowObjectTemplate;
    public CurrencyFlowParticle? CurrencyFlowParticleTemplate;

    /// <summary>Whether a new game grants <see cref="startAmount"/>.</summary>
    public bool addStartAmount;

    public double startAmount;

    /// <summary>Positive amounts stored since the manager was created; memory only.</summary>
    public double SessionAmount;

    private string? amountKey;
    private CurrencyType amountKeyType;

    public string CurrencyFlowName { get; private set; } = "";
    public string CurrencyFlowObjectName { get; private set; } = "";
    public string CurrencyFlowParticleName { get; private set; } = "";

    /// <summary>Made once per type: every coin reads and writes the amount under it.</summary>
    public string AmountKey
    {
        get
        {
            if (amountKey is null || amountKeyType != CurrencyType)
            {
                amountKeyType = CurrencyType;
                amountKey = "Currency" + CurrencyType;
            }
            return amountKey;
        }
    }

    public string AmountStartKey => AmountKey + "isStart";

    /// <summary>A thousand million million: more than play can earn, and every whole amount up to it is exact.</summary>
    public const double MaxAmount = 1e15;

    /// <summary>The stored amount; a write that is not a number is refused and one above <see cref="MaxAmount"/> kept at it, each with a log line.</summary>
    public double Amount
    {
        get => TNPrefs.GetDouble(AmountKey, 0);
        set
        {
            if (double.IsNaN(value))
            {
                Warn($"{AmountKey} was not changed: the new amount is not a number.");
                return;
            }
            if (value > MaxAmount) Warn($"{AmountKey} reached the most kept, {MaxAmount:R}; the rest is not stored.");
            TNPrefs.SetDouble(AmountKey, Math.Clamp(value, -MaxAmount, MaxAmount));
        }
    }

    /// <summary>Records the pool keys, checks the stored amount and grants the start amount once, only while the player is on the first level.</summary>
    internal void Init(int currentLevel)
    {
        CurrencyFlowName = CurrencyFlowTemplate?.Object.Name ?? "";
        CurrencyFlowObjectName = CurrencyFlowObjectTemplate?.Object.Name ?? "";
        CurrencyFlowParticleName = CurrencyFlowParticleTemplate?.Object.Name ?? "";
        CheckStoredAmount();
        if (currentLevel != 0 || !addStartAmount || TNPrefs.GetBool(AmountStartKey, false)) return;
        TNPrefs.SetBool(AmountStartKey, true);
        Amount = startAmount;
    }

    /// <summary>A stored amount that is no number, not a number, infinite, huge or negative can only come from a damaged or edited file.</summary>
    private void CheckStoredAmount()
    {
        if (!TNPrefs.HoldsNumberOrNothing(AmountKey))
        {
            // Mended once here, so every later read finds a number instead of logging the damage again.
            Warn($"Preference {AmountKey} holds no number; it is now 0.");
            TNPrefs.SetDouble(AmountKey, 0);
            return;
        }
        var stored = Amount;
        if (stored is >= 0 and <= MaxAmount) return;
        var kept = double.IsNaN(stored) ? 0 : Math.Clamp(stored, 0, MaxAmount);
        Warn($"Preference {AmountKey} holds {stored:R}, outside 0 to {MaxAmount:R}; it is now {kept:R}.");
        TNPrefs.SetDouble(AmountKey, kept);
    }

    private static void Warn(string message) => RunningHost.Get().Log.Warning(message);
}
