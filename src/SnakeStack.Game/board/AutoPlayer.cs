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

    private readonly List<PlacerPoint> points = new();
    private Phase phase;
    private int wait;
    private SnakeController? plannedSnake;
    private int plannedTarget;
    private int lastMoveKey = -1;
    private int awaitFrames;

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

    protected override void Update()
    {
        var board = BoardManager.Instance;
        var camera = CameraManager.MainCamera;
        if (board is null || camera is null || board.IsLevelEnded) return;
        if (wait > 0)
        {
            wait--;
            return;
        }
        switch (phase)
        {
            case Phase.Idle:
                if (board.CanTouch && !Placer.isAnimating) Plan(board, camera);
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

    private void Plan(BoardManager board, Engine.Rendering.Camera camera)
    {
        var best = MoveChooser.Choose(board, points, lastMoveKey);
        if (best.Snake is null)
        {
            IsStuck = board.SpawnSnakeDatas.Count == 0 && !MoveChooser.HasAnyMove(board, points);
            if (board.SpawnSnakeDatas.Count > 0 && !best.HasSafeMove)
            {
                board.Deal();
                DealsMade++;
                wait = FramesBetweenTaps;
            }
            else if (best.FallbackSnake is { } fallback) Tap(camera, fallback, best.FallbackTarget);
            return;
        }
        Tap(camera, best.Snake, best.Target);
    }

    private void Tap(Engine.Rendering.Camera camera, SnakeController snake, int target)
    {
        if (!PointerTargeting.TryScreenPoint(camera, snake.Object, out var screen))
        {
            MissedTaps++;
            wait = FramesBetweenTaps;
            return;
        }
        plannedSnake = snake;
        plannedTarget = target;
        lastMoveKey = snake.Id.x * 8 + target;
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
