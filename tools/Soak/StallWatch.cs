using SnakeStack.Engine;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.DevTools;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;

namespace SnakeStack.Soak;

/// <summary>
/// Notices a board that has been played for far longer than any level takes without ending or being restarted,
/// prints what it looks like, and moves the soak on to the next level so one stall does not end the run.
/// </summary>
internal sealed class StallWatch(EngineHost host)
{
    /// <summary>About an hour of game time at speed 6; the longest levels seen end well within a third of it.</summary>
    private const int StallFrames = 60_000;

    private BoardManager? board;
    private int since;

    public int Stalls { get; private set; }

    public void Check()
    {
        var current = BoardManager.Instance;
        if (current != board)
        {
            board = current;
            since = host.Time.FrameCount;
            return;
        }
        if (current is null || host.Time.FrameCount - since < StallFrames) return;
        Stalls++;
        var player = host.Scenes.OpenScenes.SelectMany(s => s.RootObjects).Select(o => o.GetComponent<AutoPlayer>()).FirstOrDefault(p => p is not null);
        var columns = string.Join(" | ", current.BoardColons.Select(c => string.Join(",", c.SnakeControllers.Select(s => $"{s.SnakeType.ToString()[^1]}{s.Duo}{(s.IsActive ? "" : "z")}{(s.IsMoving ? "m" : "")}"))));
        Console.WriteLine($"Stall at level {SaveData.CurrentLevel}: state {GameManager.CurrentState}, can touch {current.CanTouch}, phase {current.Session.Phase}, "
            + $"moves {player?.MovesMade}, deals {player?.DealsMade}, missed taps {player?.MissedTaps}, reserve {current.SpawnSnakeDatas.Count}, "
            + $"goals {string.Join(",", current.Goals.Select(g => g.SnakeData))}, columns {columns}");
        SaveData.CurrentLevel++;
        GameManager.ReloadLevel();
        since = host.Time.FrameCount;
    }
}
