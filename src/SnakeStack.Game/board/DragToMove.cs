using System.Numerics;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

/// <summary>
/// A press on a snake and a release over another column's lane moves the chosen run there, as a tap on that lane
/// would; a tap and a tap still do. While the board is busy the release (or a tap on a lane) completes a kept
/// choice into a kept move.
/// </summary>
public sealed class DragToMove : Component
{
    /// <summary>Authored by the scene builder.</summary>
    public BoardSession? session;
    public PlacerManager? placers;

    /// <summary>Authored: world x of column 0's lane and the step to the next.</summary>
    public float firstLaneX = BoardManager.CellStartX;
    public float laneStep = BoardManager.CellWidth;

    /// <summary>Authored: how far the lanes reach, nearest the player and farthest away (world z).</summary>
    public float laneNearZ = float.NegativeInfinity;
    public float laneFarZ = float.PositiveInfinity;

    private SnakeController? pressed;

    protected override void Update()
    {
        var input = Host.Input;
        // Both edges in one frame: a tap (press, then release) or, still held, a release and a new press.
        var releaseFirst = input.PointerUp && input.PointerHeld;
        if (releaseFirst) Release(input.PointerPosition);
        if (input.PointerDown) pressed = Host.Ui.Raycast(input.PointerPosition) is null ? Under(input.PointerPosition).Snake : null;
        if (input.PointerUp && !releaseFirst) Release(input.PointerPosition);
    }

    private void Release(Vector2 screen)
    {
        var from = pressed;
        pressed = null;
        if (session is null || Host.Ui.Raycast(screen) is not null) return;
        var lane = Under(screen).Lane;
        if (lane < 0) return;
        if (from is null)
        {
            if (session.IsBusy) session.KeepLane(lane);
            return;
        }
        if (lane == from.Id.x) return;
        if (session.CanTouchPlacer && placers is not null && lane < placers.Placers.Count && placers.Placers[lane] is { IsOpen: true } placer) placer.Press();
        else session.KeepLane(lane);
    }

    /// <summary>What the pointer is over: an active snake on the board (and its column), or the lane of the floor there.</summary>
    private (SnakeController? Snake, int Lane) Under(Vector2 screen)
    {
        if (CameraManager.MainCamera is not { } camera) return (null, -1);
        var ray = camera.ScreenPointToRay(screen);
        if (!Host.Physics.Raycast(ray, out var hit, float.PositiveInfinity, LayerMask.DefaultRaycastLayers)) return (null, -1);
        if (hit.Object.GetComponentInParent<SnakeController>() is { IsActive: true } snake && IsOnBoard(snake)) return (snake, snake.Id.x);
        if (hit.Object.GetComponentInParent<Placer>() is { } placer) return (null, placer.Id);
        var point = hit.Point;
        if (point.Z < laneNearZ || point.Z > laneFarZ) return (null, -1);
        var lane = (int)MathF.Round((point.X - firstLaneX) / laneStep);
        return (null, lane is >= 0 and < BoardManager.ColonCount && MathF.Abs(point.X - firstLaneX - lane * laneStep) <= laneStep / 2f ? lane : -1);
    }

    private static bool IsOnBoard(SnakeController snake)
    {
        var colons = BoardManager.Instance?.BoardColons;
        if (colons is null || snake.Id.x < 0 || snake.Id.x >= colons.Count) return false;
        var list = colons[snake.Id.x].SnakeControllers;
        return snake.Id.y >= 0 && snake.Id.y < list.Count && list[snake.Id.y] == snake;
    }
}
