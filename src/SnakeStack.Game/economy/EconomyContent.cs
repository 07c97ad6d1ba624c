using SnakeStack.Engine;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Pooling;

namespace SnakeStack.Game.Economy;

/// <summary>The authored currencies and the pooled templates of their flying pieces.</summary>
public static class EconomyContent
{
    /// <summary>Coins a new game starts with, so the first upgrade is within reach soon.</summary>
    public const double CoinStartAmount = 50;

    /// <summary>Templates the object pool serves: the flying coin.</summary>
    public static List<PoolableObject> CreatePoolTemplates(EngineHost host) => [CoinCounterBuilder.BuildFlowTemplate(host)];

    /// <summary>One entry per currency type, in type order; the coin flies with the pool's coin template.</summary>
    public static List<Currency> CreateCurrencies(ObjectPooler? pooler)
    {
        CurrencyFlow? coinFlow = null;
        if (pooler is not null)
        {
            foreach (var item in pooler.ItemsToPool)
            {
                if (item is CurrencyFlow flow && flow.Object.Name == CoinCounterBuilder.FlowTemplateName) coinFlow = flow;
            }
        }
        return
        [
            new Currency { CurrencyType = CurrencyType.Money },
            new Currency { CurrencyType = CurrencyType.Coin, CurrencyFlowTemplate = coinFlow, addStartAmount = true, startAmount = CoinStartAmount },
            new Currency { CurrencyType = CurrencyType.Diamond },
        ];
    }
}
