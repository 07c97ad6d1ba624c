using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// One body point of a snake. The head point crawls the move's legs on recycled path tweens, reading
/// them from its snake's move lists, so a move builds next to no garbage; every other point is laid by
/// its snake along the head's way (<see cref="SnakeCrawlLine"/>), its distance behind the head kept.
/// </summary>
public sealed class SnakePoint : Component, ISnakePart
{
    public const string TweenIdPrefix = "SnakeHeadPoint";

    /// <summary>Laid along its snake's crawl line while the snake crawls.</summary>
    public bool canMove;
    public int moveResolution = 20;

    private SnakeController? snakeController;
    private SnakePoint? nextPoint;
    private Vector3 startLocalPosition;
    private Routine? headRoutine;
    private HeadCrawl? headCrawl;
    private string tweenId = "";
    // The head's legs are its snake's move lists: only the snake's next move rewrites them, and that move restarts the crawl.
    private List<Vector3>? spiralDownLeg;
    private List<Vector3>? pathLeg;
    private List<Vector3>? targetSpiralLeg;

    /// <summary>The neighbour towards the head; none for the head point.</summary>
    public SnakePoint? NextPoint => nextPoint;

    public Vector3 StartLocalPosition => startLocalPosition;

    /// <summary>The id of every path tween of this point.</summary>
    public string TweenId => tweenId;

    public void SetHead(SnakeController _snakeController)
    {
        NameTweens();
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
        spiralDownLeg = spiralDownPositions;
        pathLeg = path;
        targetSpiralLeg = targetSpiralPositions;
        PrepareHead();
        headCrawl!.Begin(moveSpeed, moveHeadAmount);
        headRoutine = RestartRoutine(headRoutine, headCrawl);
    }

    /// <summary>Makes the head's crawl and its routine handle (bound to this point, never to the one it was cloned from); a snake does so before it wakes, so its first move in play builds none.</summary>
    public void PrepareHead()
    {
        if (headCrawl?.Point != this) headCrawl = new HeadCrawl(this);
        if (headRoutine?.Owner != this) headRoutine = CreateRoutineHandle();
    }

    /// <summary>The handle of the head's routine and its crawl are kept for the next move; the engine stopped both.</summary>
    public void Renew()
    {
        canMove = false;
        spiralDownLeg = null;
        pathLeg = null;
        targetSpiralLeg = null;
    }

    public void ResetLocalPosition() => Transform.LocalPosition = startLocalPosition;

    protected override void Awake() => NameTweens();

    // Named when the snake links its points, so that a spare snake's points are named while the level loads.
    private void NameTweens()
    {
        if (tweenId.Length == 0) tweenId = TweenIdPrefix + Object.InstanceId.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        Host.Tweens.Kill(tweenId);
        StopRoutine(headRoutine);
    }

    /// <summary>A straight-segment path at constant speed; empty legs take no time.</summary>
    private Tween? Leg(ReadOnlySpan<Vector3> waypoints, float speed)
    {
        if (waypoints.Length == 0) return null;
        return Transform.PathTo(waypoints, speed, PathType.Linear, PathSpace.World, moveResolution)
            .SetRecyclable()
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .SetId(tweenId);
    }

    /// <summary>
    /// The head's move, one wait per step: down its coil, along the path (with the head's crawl animation), up the
    /// target coil, then the snake ends its move and settles a frame later. One per point, started again for every move.
    /// </summary>
    private sealed class HeadCrawl(SnakePoint point) : StepRoutine
    {
        private float moveSpeed;
        private float moveHeadAmount;
        private SnakeHead? head;

        public SnakePoint Point => point;

        public void Begin(float speed, float headAmount)
        {
            moveSpeed = speed;
            moveHeadAmount = headAmount;
            Rewind();
        }

        protected override bool Step(int index, out object? wait)
        {
            var controller = point.snakeController!;
            switch (index)
            {
                case 0:
                    wait = point.Leg(CollectionsMarshal.AsSpan(point.spiralDownLeg), moveSpeed);
                    return true;
                case 1:
                    head = controller.Head;
                    head.StartMoveAnim(moveSpeed, moveHeadAmount);
                    wait = point.Leg(CollectionsMarshal.AsSpan(point.pathLeg), moveSpeed);
                    return true;
                case 2:
                    head!.StopMoveAnim();
                    wait = point.Leg(CollectionsMarshal.AsSpan(point.targetSpiralLeg), moveSpeed);
                    return true;
                case 3:
                    wait = Yield.EndOfFrame;
                    return true;
                case 4:
                    // The head straightens for a frame before the snake settles.
                    wait = null;
                    controller.MoveEnd();
                    return true;
                default:
                    wait = null;
                    controller.Settle();
                    return false;
            }
        }
    }
}
