using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board;
using SnakeStack.Game.Economy;

namespace SnakeStack.Game.Ui;

/// <summary>Counts what the level in play used and earned, from the moment its board is ready; the level-complete card reads it.</summary>
public sealed class LevelTally : Component
{
    private Action<int>? boardReady;
    private Action? dealt;
    private double coinsAtStart;

    public int Deals { get; private set; }

    public double CoinsEarned => Math.Max(0, CurrencyManager.GetAmount(CurrencyType.Coin) - coinsAtStart);

    protected override void Awake()
    {
        boardReady = _ =>
        {
            Deals = 0;
            coinsAtStart = CurrencyManager.GetAmount(CurrencyType.Coin);
        };
        dealt = () => Deals++;
    }

    protected override void OnEnable()
    {
        BoardManager.OnBoardInit += boardReady;
        UiDealButton.Dealt += dealt;
    }

    protected override void OnDisable()
    {
        BoardManager.OnBoardInit -= boardReady;
        UiDealButton.Dealt -= dealt;
    }
}
