using System.Collections;
using SnakeStack.Game.Board;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Economy.Score;
using SnakeStack.Game.Economy.Upgrades;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Ui;
using Tovik.Analytics;

namespace SnakeStack.Game.Core;

/// <summary>
/// Holds the game state of the current game scene, raises the game-wide notifications and builds the level.
/// Every game scene starts in <see cref="GameStates.LoadingLevel"/>: a retry or the next level reloads the scene.
/// </summary>
public sealed class GameManager : SceneSingleton<GameManager>
{
    /// <summary>Authored: start the level at once instead of showing the main menu.</summary>
    public bool skipMainMenu;

    private GameStates currentState = GameStates.LoadingLevel;

    public static event Action? OnGameStarted;
    public static event Action? OnGameSceneLoad;
    public static event Action? OnGameOver;
    public static event Action? OnLevelComplete;

    /// <summary>Raised on every write of <see cref="CurrentState"/>, also when the value does not change.</summary>
    public static event Action<GameStates>? OnGameStateChange;

    /// <summary>The state of the current game scene; <see cref="GameStates.LoadingLevel"/> when there is none. Writes without a game manager are ignored.</summary>
    public static GameStates CurrentState
    {
        get => Instance?.currentState ?? GameStates.LoadingLevel;
        set
        {
            var manager = Instance;
            if (manager is null) return;
            manager.currentState = value;
            OnGameStateChange?.Invoke(value);
        }
    }

    public static void GameStarted()
    {
        OnGameStarted?.Invoke();
        CurrentState = GameStates.Gameplay;
        TovikAnalytics.LevelStartEvent(LevelProgress.PlayedLevel + 1);
    }

    /// <summary>The level is lost; the level index stays, so the same level comes again.</summary>
    public static void GameOver()
    {
        ScoreManager.Instance?.SaveGains();
        ForgetPlayedBoard();
        PlayStatistics.RecordLoss();
        OnGameOver?.Invoke();
        CurrentState = GameStates.GameOver;
        TovikAnalytics.LevelFailEvent(LevelProgress.PlayedLevel + 1);
    }

    /// <summary>The level is won: the next level becomes current here, before the card, so closing the game on it keeps the win.</summary>
    public static void LevelCompleted()
    {
        // A daily board is played beside the levels: it moves no level on.
        if (LevelManager.Instance is not { IsDaily: true }) LevelProgress.RecordWin();
        ForgetPlayedBoard();
        PlayStatistics.RecordWin();
        if (UpgradeEffects.WinCoins is var winCoins and > 0) CurrencyManager.CurrencyAdd(winCoins, CurrencyType.Coin);
        ScoreManager.Instance?.SaveGains();
        OnLevelComplete?.Invoke();
        CurrentState = GameStates.LevelCompleted;
        TovikAnalytics.LevelCompleteEvent(LevelProgress.PlayedLevel + 1);
    }

    /// <summary>Plays the current level again in a fresh game scene, on the same board from its start.</summary>
    public static void ReloadLevel() => Reload(LevelSeed.KeepCurrent, keepSavedBoard: false);

    /// <summary>Plays the current level again on another board.</summary>
    public static void NewBoard() => Reload(static () =>
    {
        if (LevelManager.Instance is { } levels) levels.DealAnother();
        else LevelSeed.Forget();
    }, keepSavedBoard: false);

    /// <summary>Plays the daily board just chosen on the start screen; the board left on the current level stays to continue.</summary>
    public static void PlayDaily() => Reload(LevelSeed.KeepCurrent, keepSavedBoard: true);

    /// <summary>
    /// Leaves play for the start screen, which offers the board left (saved when play stopped) to continue; a daily
    /// board left so is over, and the start screen is the levels' again.
    /// </summary>
    public static void ToMainMenu()
    {
        LevelManager.Instance?.LeaveDaily();
        Reload(LevelSeed.KeepCurrent, keepSavedBoard: true);
    }

    /// <summary>Goes on to the current level: the one after the level won (the win already made it current), or the one a replay left.</summary>
    public static void NextLevel()
    {
        if (LevelManager.Instance is not { IsDaily: true }) LevelProgress.MoveOn();
        Reload(LevelSeed.Forget, keepSavedBoard: true);
    }

    /// <summary>Plays <paramref name="level"/>, one reached so far, in a fresh game scene; the current level stays.</summary>
    public static void PlayLevel(int level)
    {
        LevelProgress.Replay(level);
        Reload(LevelSeed.Forget, keepSavedBoard: true);
    }

    /// <summary>A saved board that is kept comes back when its level is built again; another level leaves it for later.</summary>
    /// <param name="seed">What the next board is dealt from: <see cref="LevelSeed"/>'s choice for the board wanted.</param>
    private static void Reload(Action seed, bool keepSavedBoard)
    {
        // The merges still being shown pay now, as their bursts would have; a board kept to continue keeps the coins it paid.
        if (BoardManager.Instance is { IsBuilt: true } board && board.PayUnshownMerges() && keepSavedBoard) BoardResumeKeeper.SavePlayedBoard();
        if (!keepSavedBoard) ForgetPlayedBoard();
        seed();
        var ui = UIManager.Instance;
        if (ui is null)
        {
            LoadingManager.LoadScene(LoadingManager.GameSceneName);
            return;
        }
        // Nothing of the old level may call back into the new one: its tweens and waits end here, behind the cover.
        ui.CloseActivePanels();
        // A reload asked from a pause (the developer console) must not wait on a frozen clock.
        TimeManager.Instance?.ResumeGame();
        ui.Host.KillTimedWork();
        UIManager.ShowLoading(static () => LoadingManager.LoadScene(LoadingManager.GameSceneName), false);
    }

    /// <summary>
    /// The board on play is decided or starts afresh: its save goes. The daily board is never saved, and neither it nor a
    /// level played again takes the board left on the current level with it.
    /// </summary>
    private static void ForgetPlayedBoard()
    {
        if (LevelManager.Instance is not { IsDaily: true }) BoardResume.Forget(LevelProgress.PlayedLevel);
    }

    internal static void ResetNotifications()
    {
        OnGameStarted = null;
        OnGameSceneLoad = null;
        OnGameOver = null;
        OnLevelComplete = null;
        OnGameStateChange = null;
    }

    /// <summary>The scene composes this manager last, so every other manager of the scene has woken before the level is built.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        OnGameSceneLoad?.Invoke();
        var levels = LevelManager.Instance ?? throw new InvalidOperationException("The game scene has no LevelManager.");
        levels.Create();
    }

    protected override void Start() => StartRoutine(FirstFrame());

    private IEnumerator FirstFrame()
    {
        yield return null;
        UIManager.HideLoading(null, false);
        if (skipMainMenu) GameStarted();
        else
        {
            CurrentState = GameStates.MainMenu;
            TovikAnalytics.MainMenuLoadedEvent();
        }
    }
}
