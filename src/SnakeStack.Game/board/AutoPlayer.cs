using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

/// <summary>
/// A developer player: reads the board, picks a sensible move (merges and goals first, no filling of columns, a deal
/// when stuck) and plays it through the pointer the way a person taps: press, release, wait for the placers, tap one.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Frames between taps, so every press is seen as its own down and up.</summary>
    public int FramesBetweenTaps = 3;

    /// <summary>How long the end of a level is watched before the next level (after a win) or a retry (after a loss).</summary>
    public float EndPauseSeconds = 3f;

    /// <summary>After this many moves in one level the player gives up, as a person would restart a board going nowhere.</summary>
    public int MaxMovesPerLevel = 300;

    /// <summary>How many of its latest moves the player keeps in mind to avoid going round in circles.</summary>
    public int RecentMoveMemory = 6;

    /// <summary>Whether the player moves on to the next level or a retry by itself once a level has ended.</summary>
    public bool AdvanceLevels = true;

    private readonly List<PlacerPoint> points = new();
    private Phase phase;
    private int wait;
    private SnakeController? plannedSnake;
    private int plannedTarget;
    private readonly List<int> recentMoves = new();
    private int awaitFrames;
    private float endTimer;
    private bool advanced;

    private enum Phase
    {
        Idle,
        ReleaseSnake,
        AwaitPlacer,
        ReleasePlacer,
        AwaitMove,
    }

    /// <summary>Moves and deals made, and taps that did not land where they were meant to.</summary>
    public int MovesMade { get; private set; }
    public int DealsMade { get; private set; }
    public int MissedTaps { get; private set; }

    /// <summary>True when the board has room, no reserve and no legal move: only a restart helps.</summary>
    public bool IsStuck { get; private set; }

    /// <summary>True once the move budget of the level is spent without an end.</summary>
    public bool GaveUp => MovesMade >= MaxMovesPerLevel;

    protected override void OnEnable() => Host.Input.IsPointerDriven = true;

    protected override void OnDisable() => Host.Input.IsPointerDriven = false;

    protected override void Update()
    {
        var board = BoardManager.Instance;
        var camera = CameraManager.MainCamera;
        if (board is null || camera is null) return;
        if (board.IsLevelEnded)
        {
            AdvanceAfterEnd(board);
            return;
        }
        if (wait > 0)
        {
            wait--;
            return;
        }
        switch (phase)
        {
            case Phase.Idle:
                if (board.CanTouch && !Placer.isAnimating && !GaveUp) Plan(board, camera);
                break;
            case Phase.ReleaseSnake:
                Release(Phase.AwaitPlacer);
                break;
            case Phase.AwaitPlacer:
                TapPlacer(board, camera);
                break;
            case Phase.ReleasePlacer:
                Release(Phase.AwaitMove);
                break;
            case Phase.AwaitMove:
                // The move has started once the board locks; a tap that never started one gives up after a second.
                if (!board.CanTouch || ++awaitFrames > 60) phase = Phase.Idle;
                break;
        }
    }

    private void AdvanceAfterEnd(BoardManager board)
    {
        endTimer += Time.DeltaTime;
        if (!AdvanceLevels || advanced || endTimer < EndPauseSeconds || Core.GameManager.Instance is null) return;
        advanced = true;
        if (board.Goals.Count == 0) Core.GameManager.NextLevel();
        else Core.GameManager.ReloadLevel();
    }

    /// <summary>A merge or a goal first; otherwise a deal while the reserve lasts; otherwise the best (or least bad) move.</summary>
    private void Plan(BoardManager board, Engine.Rendering.Camera camera)
    {
        var choice = MoveChooser.Choose(board, points, recentMoves, Host.Random);
        var hasReserve = board.SpawnSnakeDatas.Count > 0;
        IsStuck = !hasReserve && !MoveChooser.HasAnyMove(board, points);
        if (choice.IsProductive) Tap(camera, choice.Snake!, choice.Target);
        else if (hasReserve)
        {
            board.Deal();
            DealsMade++;
            wait = FramesBetweenTaps;
        }
        else if (choice.Snake is not null) Tap(camera, choice.Snake, choice.Target);
        else if (choice.FallbackSnake is not null) Tap(camera, choice.FallbackSnake, choice.FallbackTarget);
    }

    private void Tap(Engine.Rendering.Camera camera, SnakeController snake, int target)
    {
        // A move is remembered even when its tap cannot land, so the next plan tries something else.
        if (recentMoves.Count == RecentMoveMemory) recentMoves.RemoveAt(0);
        recentMoves.Add(MoveChooser.MoveKey(snake.Id.x, target));
        if (!PointerTargeting.TryScreenPoint(camera, snake.Object, out var screen))
        {
            MissedTaps++;
            wait = FramesBetweenTaps;
            return;
        }
        plannedSnake = snake;
        plannedTarget = target;
        Host.Input.SetPointer(screen, true);
        phase = Phase.ReleaseSnake;
    }

    private void TapPlacer(BoardManager board, Engine.Rendering.Camera camera)
    {
        var placers = PlacerManager.Instance?.Placers;
        var chosen = board.ChoosedSnakes;
        if (placers is null || plannedTarget >= placers.Count || chosen.Count == 0 || chosen[0] != plannedSnake || !placers[plannedTarget].IsOpen)
        {
            MissedTaps++;
            phase = Phase.Idle;
            wait = FramesBetweenTaps;
            return;
        }
        if (!PointerTargeting.TryScreenPoint(camera, placers[plannedTarget].Object, out var screen))
        {
            MissedTaps++;
            phase = Phase.Idle;
            return;
        }
        Host.Input.SetPointer(screen, true);
        MovesMade++;
        awaitFrames = 0;
        phase = Phase.ReleasePlacer;
    }

    private void Release(Phase next)
    {
        Host.Input.SetPointer(Host.Input.PointerPosition, false);
        phase = next;
        wait = FramesBetweenTaps;
    }
}
