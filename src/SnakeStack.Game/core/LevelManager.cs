using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Generator;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Core;

/// <summary>
/// Picks the level for the saved level index (the authored list once, then generated levels, or the tail from
/// <see cref="repeatIndex"/> for ever when the player chose so) and builds it.
/// </summary>
public sealed class LevelManager : SceneSingleton<LevelManager>
{
    /// <summary>The level being played; when one is assigned before the scene starts, it is played whatever the saved index says.</summary>
    public Map? loadedMap;

    /// <summary>Authored: index of the first level of the repeating tail; 0 ≤ repeatIndex &lt; allMaps.Count.</summary>
    public int repeatIndex;

    /// <summary>Authored: every level, in play order.</summary>
    public List<Map> allMaps = new();

    /// <summary>Authored: the levels past the list and the daily boards; none plays the authored tail for ever.</summary>
    public GeneratedLevels? generatedLevels;

    private int mapIndex;

    public int MapIndex => mapIndex;

    /// <summary>The generated level being played; none for an authored one.</summary>
    public GeneratedLevel? Generated { get; private set; }

    /// <summary>The level being played is a daily board.</summary>
    public bool IsDaily => Generated is { Key.Series: > 0 };

    /// <summary>
    /// The list index for <paramref name="currentLevel"/>: itself while inside the list, then cycling through
    /// <paramref name="repeatIndex"/> … size − 1.
    /// </summary>
    public static int SelectLevel(int currentLevel, int size, int repeatIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(currentLevel);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        if (repeatIndex < 0 || repeatIndex >= size) throw new ArgumentOutOfRangeException(nameof(repeatIndex), repeatIndex, $"Must lie in 0 … {size - 1}.");
        return currentLevel < size ? currentLevel : repeatIndex + (currentLevel - size) % (size - repeatIndex);
    }

    /// <summary>
    /// Selects the level, then builds it in this order: snake colours, goal slots, board, theme.
    /// The goal slots come before the board, which pairs each goal with the slot of its index.
    /// </summary>
    public void Create()
    {
        LevelProgress.BeginLevel();
        if (allMaps.Count > 0 && loadedMap is null)
        {
            if (generatedLevels?.Upcoming is { } key) TakeGenerated(key);
            if (Generated is null)
            {
                mapIndex = SelectLevel(LevelProgress.PlayedLevel, allMaps.Count, repeatIndex);
                loadedMap = allMaps[mapIndex];
            }
        }
        if (loadedMap is null) throw new InvalidOperationException("No level to build: the level list is empty and no level was assigned.");
        // A daily board is played beside the levels and is not kept to continue.
        if (!IsDaily && BoardManager.Instance is { } board) BoardResume.Prepare(LevelProgress.PlayedLevel, loadedMap, board.colonLimit);
        ColorManager.Init();
        TargetPlacerManager.Instance?.Init(loadedMap.Targets);
        if (Generated is not null) BoardManager.Instance?.Init(loadedMap, DealGenerated());
        else BoardManager.Instance?.Init(loadedMap);
        ThemeManager.Init();
        // Made while this one is played, so the next level is ready when it is asked for.
        if (!IsDaily && generatedLevels?.KeyFor(LevelProgress.PlayedLevel + 1) is { } next) generatedLevels.Prefetch(next);
    }

    /// <summary>The generated level, as the worker made it; a failure there is logged and the authored tail plays instead.</summary>
    private void TakeGenerated(LevelKey key)
    {
        try
        {
            var made = generatedLevels!.Take(key);
            Generated = made.Level;
            loadedMap = made.Level.Map;
            mapIndex = -1;
            Host.Log.Info($"Generated {made.Level}; made in {made.Time.TotalMilliseconds:0} ms.");
        }
        catch (InvalidOperationException e)
        {
            Host.Log.Error($"Generating {key} failed ({e.Message}); an authored level is played instead.");
        }
    }

    /// <summary>
    /// The next board is another one of this level. A generated level's is drawn now and proven on the worker while the
    /// loading cover comes up (further seeds when it is not), so no frame waits for the solver; a daily board is the same
    /// for everyone, so it comes again.
    /// </summary>
    public void DealAnother()
    {
        LevelSeed.Forget();
        if (Generated is { } level && !IsDaily && generatedLevels is { } levels) levels.PrefetchRedeal(level, LevelSeed.KeepAnother(Host.Random));
    }

    /// <summary>
    /// The generated level's board: its own on first play, and the one kept on a restart, a continue or a new board
    /// only if it is proven winnable; otherwise the proven one comes again.
    /// </summary>
    private BoardModel DealGenerated()
    {
        var level = Generated!;
        LevelSeed.TakeGenerated(level.Seed, seed =>
        {
            if (IsDaily || generatedLevels is null) return null;
            var answer = generatedLevels.Redeal(level, seed);
            if (answer.Level is { } dealt)
            {
                Generated = dealt;
                // A press that had to look further says how far; a restart of the board it found looked nowhere.
                var search = dealt.Seed != seed ? $" ({answer.Tries} seeds tried from {seed} in {answer.Time.TotalMilliseconds:0} ms)" : "";
                Host.Log.Info($"Another board of {level.Key}: seed {dealt.Seed}, proof {dealt.Proof.Line.Count} actions{search}.");
                return dealt.Seed;
            }
            Host.Log.Warning($"No other board of {level.Key} was proven winnable ({answer.Tries} seeds tried from {seed} in {answer.Time.TotalMilliseconds:0} ms); its proven board comes again.");
            return null;
        });
        return Generated!.Start();
    }

    /// <summary>The daily board on play is left unfinished: the next load is the levels' start screen.</summary>
    public void LeaveDaily()
    {
        if (IsDaily) generatedLevels?.Daily.Leave();
    }

    protected override void OnEnable()
    {
        GameManager.OnLevelComplete += DailyWon;
        GameManager.OnGameOver += DailyLost;
    }

    protected override void OnDisable()
    {
        GameManager.OnLevelComplete -= DailyWon;
        GameManager.OnGameOver -= DailyLost;
    }

    private void DailyWon() => RecordDaily(true);

    private void DailyLost() => RecordDaily(false);

    private void RecordDaily(bool won)
    {
        if (IsDaily) generatedLevels?.Daily.Record(won);
    }
}
