using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;

namespace SnakeStack.Game.Ui;

/// <summary>
/// Counts what the level in play used and earned, from the moment its board is ready: the deals that led to the board
/// as it stands (an undone deal no longer counts), coins, and the player's record (undos, time played). The win keeps
/// its stars at once; the level-complete card reads the same count.
/// </summary>
public sealed class LevelTally : Component
{
    private Action<int>? boardReady;
    private Action<int>? undone;
    private Action? won;
    private double coinsAtStart;
    private float secondsUncounted;

    public int Deals => BoardManager.Instance is { IsBuilt: true } board ? board.Model.DealCount : 0;

    /// <summary>The fewest deals that win this board; 0 until it is known.</summary>
    public int Par { get; set; }

    public int Stars => StarsFor(Deals, Par);

    /// <summary>One or two deals over par still earn two stars.</summary>
    public const int TwoStarMargin = 2;

    /// <summary>Three stars at par or under, two for one or two deals more, one otherwise.</summary>
    public static int StarsFor(int deals, int par) => deals <= par ? 3 : deals <= par + TwoStarMargin ? 2 : 1;

    public double CoinsEarned => Math.Max(0, CurrencyManager.GetAmount(CurrencyType.Coin) - coinsAtStart);

    protected override void Awake()
    {
        boardReady = _ => coinsAtStart = CurrencyManager.GetAmount(CurrencyType.Coin);
        undone = _ => PlayStatistics.RecordUndo();
        won = () => LevelProgress.RecordStars(Stars);
    }

    protected override void OnEnable()
    {
        BoardManager.OnBoardInit += boardReady;
        BoardManager.OnUndone += undone;
        GameManager.OnLevelComplete += won;
    }

    protected override void OnDisable()
    {
        BoardManager.OnBoardInit -= boardReady;
        BoardManager.OnUndone -= undone;
        GameManager.OnLevelComplete -= won;
    }

    /// <summary>Time played counts while a level is in play and running, in whole seconds.</summary>
    protected override void Update()
    {
        if (GameManager.CurrentState != GameStates.Gameplay || Host.Time.TimeScale <= 0f || !Host.Input.WindowFocused) return;
        secondsUncounted += Host.Time.UnscaledDeltaTime;
        if (secondsUncounted < 1f) return;
        var whole = (int)secondsUncounted;
        secondsUncounted -= whole;
        PlayStatistics.AddSecondsPlayed(whole);
    }
}
