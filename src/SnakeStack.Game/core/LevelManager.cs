using SnakeStack.Game.Board;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Core;

/// <summary>
/// Picks the level for the saved level index (the authored list once, then its tail from
/// <see cref="repeatIndex"/> for ever) and builds it.
/// </summary>
public sealed class LevelManager : SceneSingleton<LevelManager>
{
    /// <summary>The level being played; when one is assigned before the scene starts, it is played whatever the saved index says.</summary>
    public Map? loadedMap;

    /// <summary>Authored: index of the first level of the repeating tail; 0 ≤ repeatIndex &lt; allMaps.Count.</summary>
    public int repeatIndex;

    /// <summary>Authored: every level, in play order.</summary>
    public List<Map> allMaps = new();

    private int mapIndex;

    public int MapIndex => mapIndex;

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
            mapIndex = SelectLevel(LevelProgress.PlayedLevel, allMaps.Count, repeatIndex);
            loadedMap = allMaps[mapIndex];
        }
        if (loadedMap is null) throw new InvalidOperationException("No level to build: the level list is empty and no level was assigned.");
        if (BoardManager.Instance is { } board) BoardResume.Prepare(LevelProgress.PlayedLevel, loadedMap, board.colonLimit);
        ColorManager.Init();
        TargetPlacerManager.Instance?.Init(loadedMap.Targets);
        BoardManager.Instance?.Init(loadedMap);
        ThemeManager.Init();
    }
}
