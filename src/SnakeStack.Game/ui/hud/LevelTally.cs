using System.Globalization;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Ui.Hud;

/// <summary>
/// Counts what the level in play used and earned, from the moment its board is ready: the deals that led to the board
/// as it stands (an undone deal no longer counts), coins, and the player's record (undos, time played). The win keeps
/// its stars at once; the level-complete card reads the same count.
/// </summary>
public sealed class LevelTally : Component
{
    /// <summary>Boards the par search plays out at most: a count, never a time, so a board always gets the same par.</summary>
    public const int ParNodeBudget = 200_000;

    /// <summary>Authored by the scene builder: the board session whose actions the record reads (the longest chain).</summary>
    public BoardSession? session;

    private Action<int>? boardReady;
    private Action<BoardPhase>? phaseChanged;
    private Task<int?>? parSearch;
    private CancellationTokenSource? parCancel;
    private Action? undone;
    private Action? won;
    private Action? playStarted;
    private double coinsAtStart;
    private float secondsUncounted;

    public int Deals => session is { HasBoard: true } board ? board.Model.DealCount : 0;

    /// <summary>
    /// The fewest deals that win this board from its start, found by the solver on a worker while the board comes in (the
    /// answer is waited for if it is asked before); none when no win was found within the budget, and the player's own
    /// win is then par.
    /// </summary>
    public int? Par
    {
        get
        {
            if (parSearch is null) return null;
            parSearch.Wait();
            return parSearch.Result;
        }
    }

    public int Stars => StarsFor(Deals, Par ?? Deals);

    /// <summary>One or two deals over par still earn two stars.</summary>
    public const int TwoStarMargin = 2;

    /// <summary>Three stars at par or under, two for one or two deals more, one otherwise.</summary>
    public static int StarsFor(int deals, int par) => deals <= par ? 3 : deals <= par + TwoStarMargin ? 2 : 1;

    public double CoinsEarned => Math.Max(0, CurrencyManager.GetAmount(CurrencyType.Coin) - coinsAtStart);

    protected override void Awake()
    {
        boardReady = _ =>
        {
            coinsAtStart = CurrencyManager.GetAmount(CurrencyType.Coin);
            StartParSearch();
        };
        // The board gets ready behind the start screen, where coins can still be spent on upgrades; nothing is earned
        // before both, so the later of the two counts.
        playStarted = () => coinsAtStart = CurrencyManager.GetAmount(CurrencyType.Coin);
        undone = PlayStatistics.RecordUndo;
        phaseChanged = phase =>
        {
            if (phase is BoardPhase.Moving or BoardPhase.Dealing && session is not null) PlayStatistics.RecordChain(LongestChain(session.Outcome));
        };
        won = () =>
        {
            // A daily board's stars are not a level's.
            if (LevelManager.Instance is { IsDaily: true }) return;
            var par = Par;
            var stars = StarsFor(Deals, par ?? Deals);
            LevelProgress.RecordStars(stars);
            Host.Log.Info($"Level {LevelProgress.PlayedLevel + 1} won with {Deals} deals against par {(par is { } p ? p.ToString(CultureInfo.InvariantCulture) : "unknown")}: {stars} stars.");
        };
    }

    protected override void OnEnable()
    {
        BoardManager.OnBoardInit += boardReady;
        if (session is not null)
        {
            session.Undone += undone;
            session.PhaseChanged += phaseChanged;
        }
        GameManager.OnLevelComplete += won;
        GameManager.OnGameStarted += playStarted;
    }

    protected override void OnDestroy() => StopParSearch();

    protected override void OnDisable()
    {
        BoardManager.OnBoardInit -= boardReady;
        if (session is not null)
        {
            session.Undone -= undone;
            session.PhaseChanged -= phaseChanged;
        }
        GameManager.OnLevelComplete -= won;
        GameManager.OnGameStarted -= playStarted;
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

    /// <summary>The most snakes one column ate in a row in the action just played (a deal can start a chain in every column).</summary>
    public static int LongestChain(BoardOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        var longest = 0;
        for (var c = 0; c < BoardModel.ColonCount; c++) longest = Math.Max(longest, outcome.MergeCount(c));
        return longest;
    }

    /// <summary>The search works on its own copy of the start, so the board in play is never touched from the worker.</summary>
    private void StartParSearch()
    {
        StopParSearch();
        if (session is not { HasBoard: true } board) return;
        var start = board.Model.Clone();
        var cancel = parCancel = new CancellationTokenSource();
        parSearch = Task.Run(() =>
        {
            var answer = new BoardSolver(ParNodeBudget).FewestDeals(start, cancel.Token);
            return answer.Verdict == SolverVerdict.Winnable ? answer.Deals : (int?)null;
        });
    }

    private void StopParSearch()
    {
        parCancel?.Cancel();
        parCancel = null;
        parSearch = null;
    }
}
