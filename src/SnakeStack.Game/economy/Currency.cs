using SnakeStack.Game.Persistence;

namespace SnakeStack.Game.Economy;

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

    public string CurrencyFlowName { get; private set; } = "";
    public string CurrencyFlowObjectName { get; private set; } = "";
    public string CurrencyFlowParticleName { get; private set; } = "";

    public string AmountKey => "Currency" + CurrencyType;
    public string AmountStartKey => AmountKey + "isStart";

    public double Amount
    {
        get => TNPrefs.GetDouble(AmountKey, 0);
        set => TNPrefs.SetDouble(AmountKey, value);
    }

    /// <summary>Records the pool keys and grants the start amount once, only while the player is on the first level.</summary>
    internal void Init(int currentLevel)
    {
        CurrencyFlowName = CurrencyFlowTemplate?.Object.Name ?? "";
        CurrencyFlowObjectName = CurrencyFlowObjectTemplate?.Object.Name ?? "";
        CurrencyFlowParticleName = CurrencyFlowParticleTemplate?.Object.Name ?? "";
        if (currentLevel != 0 || !addStartAmount || TNPrefs.GetBool(AmountStartKey, false)) return;
        TNPrefs.SetBool(AmountStartKey, true);
        Amount = startAmount;
    }
}
