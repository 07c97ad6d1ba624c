using System.Collections;
using System.Globalization;
using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// One body point of a snake. The head point crawls the move's legs; every other point first runs
/// up the coil to where the head began, then replays the head's trail one recorded entry per frame,
/// so the body keeps its spacing along the same wavy line.
/// </summary>
public sealed class SnakePoint : Component
{
    public const string TweenIdPrefix = "SnakeHeadPoint";

    public bool canMove;
    public int moveResolution = 20;

    private SnakeController? snakeController;
    private SnakePoint? nextPoint;
    private Vector3 startLocalPosition;
    private int headPosIndex;
    private Routine? headRoutine;
    private Routine? followRoutine;
    private string tweenId = "";

    /// <summary>The neighbour towards the head; none for the head point.</summary>
    public SnakePoint? NextPoint => nextPoint;

    public Vector3 StartLocalPosition => startLocalPosition;

    /// <summary>The id of every path tween of this point.</summary>
    public string TweenId => tweenId;

    public void SetHead(SnakeController _snakeController)
    {
        snakeController = _snakeController;
        startLocalPosition = Transform.LocalPosition;
    }

    public void Init(SnakePoint _nextPoint, SnakeController _snakeController)
    {
        nextPoint = _nextPoint;
        SetHead(_snakeController);
    }

    public void MoveHead(float moveSpeed, List<Vector3> spiralDownPositions, List<Vector3> path, List<Vector3> targetSpiralPositions, float moveHeadAmount)
    {
        StopRoutine(headRoutine);
        headRoutine = StartRoutine(HeadRoutine(moveSpeed, spiralDownPositions.ToArray(), path.ToArray(), targetSpiralPositions.ToArray(), moveHeadAmount));
    }

    public void FollowHead(float moveSpeed, List<Vector3> spiralLocalPositions, int index)
    {
        var count = spiralLocalPositions.Count;
        var take = Math.Min(index, count);
        var leg = new Vector3[take];
        spiralLocalPositions.CopyTo(count - take, leg, 0, take);
        StopRoutine(followRoutine);
        followRoutine = StartRoutine(FollowRoutine(moveSpeed, leg));
    }

    /// <summary>One replay step; a point that caught up with the trail waits for the next entry.</summary>
    public void FollowHeadPoint()
    {
        if (!canMove || snakeController is null) return;
        var trail = snakeController.HeadPositions;
        if (headPosIndex >= trail.Count) return;
        Transform.Position = trail[headPosIndex++];
    }

    public void ResetLocalPosition()
    {
        headPosIndex = 0;
        Transform.LocalPosition = startLocalPosition;
    }

    protected override void Awake() => tweenId = TweenIdPrefix + Object.InstanceId.ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroy()
    {
        Host.Tweens.Kill(tweenId);
        StopRoutine(headRoutine);
        StopRoutine(followRoutine);
    }

    private IEnumerator HeadRoutine(float moveSpeed, Vector3[] spiralDown, Vector3[] path, Vector3[] targetSpiral, float moveHeadAmount)
    {
        yield return Leg(spiralDown, moveSpeed, PathSpace.World);
        var head = snakeController!.Head;
        head.StartMoveAnim(moveSpeed, moveHeadAmount);
        yield return Leg(path, moveSpeed, PathSpace.World);
        head.StopMoveAnim();
        yield return Leg(targetSpiral, moveSpeed, PathSpace.World);
        yield return Yield.EndOfFrame;
        snakeController.MoveEnd();
    }

    private IEnumerator FollowRoutine(float moveSpeed, Vector3[] leg)
    {
        if (leg.Length > 0) yield return Leg(leg, moveSpeed, PathSpace.Local);
        canMove = true;
    }

    /// <summary>A straight-segment path at constant speed; empty legs take no time.</summary>
    private Tween? Leg(Vector3[] waypoints, float speed, PathSpace space)
    {
        if (waypoints.Length == 0) return null;
        var tween = space == PathSpace.World
            ? Transform.PathTo(waypoints, speed, PathType.Linear, PathSpace.World, moveResolution)
            : Transform.LocalPathTo(waypoints, speed, PathType.Linear, moveResolution);
        return tween.SetSpeedBased().SetEase(Ease.Linear).SetId(tweenId);
    }
}
