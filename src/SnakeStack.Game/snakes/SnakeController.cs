using System.Numerics;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using Tovik.WaitSystem;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// One snake: a coil of body points with a tube drawn through them, a head and a number label.
/// The board says where it goes; the snake uncoils, crawls down to the ground, follows the path
/// and coils up again at its new rest position, its body laid along the head's way behind it.
/// The root stays put during a crawl and jumps to the target when the crawl ends.
/// </summary>
public sealed class SnakeController : Component, IPointerHoverTarget
{
    /// <summary>World height the snakes crawl at between columns; every snake that starts up writes it.</summary>
    public static float GroundY;

    /// <summary>Coin rewards and haptics; none means snakes play without them.</summary>
    public static ISnakeFeedback? Feedback { get; set; }

    public const float RefuseShakeSeconds = 0.3f;
    public const float RefuseShakeStrength = 0.12f;

    /// <summary>Points of the path of a move from the coil (a crawl off or the way in): its start and two before the coil.</summary>
    private const int CrawlOffPoints = 3;

    /// <summary>How far either side of a place the body's sideways swing looks to see which way the line runs: it turns through corners, never snaps.</summary>
    private const float WiggleTurnSpan = 0.4f;

    /// <summary>How long an eaten snake's burst plays before the snake is handed back.</summary>
    private static readonly SecondsWait EatenWait = Yield.Seconds(3f);
    // One eaten snake pays at a time: its pieces are read out and paid before the next one bursts.
    private static readonly List<int> CoinPieces = new(MergeCoins.MaxPieces);

    public bool IsMergingDone;
    public bool isManuelStart;
    public float moveSpeed = 18f;
    public Transform? particleTransform;
    public TKTubeController? tubeController;

    /// <summary>The tapering tail tube, rebuilt with the body.</summary>
    public TKTubeController? tailTubeController;
    public TKTubeFormation? tubeFormation;

    /// <summary>Authored tail to head; head first from start-up on.</summary>
    public List<SnakePoint> points = new();
    public SnakeUiController? uiController;
    public SnakeVisualController? visualController;
    public SnakeHead? head;
    public Collider? cellCollider;
    public Transform? pivot;
    public MergeParticle? mergeParticle;

    /// <summary>Authored by the scene builder on the template: where presses go (the board session).</summary>
    public ISnakeTouch? touch;

    /// <summary>Authored by the scene builder on the template: the board the snake lies on, told of its death and its coins.</summary>
    public ISnakeBoard? board;

    /// <summary>The coil in the body points' frame, tail first; one entry per body point.</summary>
    public List<Vector3> spiralPositions = new();

    /// <summary>From the coil down to the ground; the last one lies on the ground.</summary>
    public List<Transform> spiralDownPoints = new();
    public AnimationCurve? moveXSmoothingCurve;
    public AnimationCurve? moveZSmoothingCurve;

    private (int x, int y) id;
    private bool isMoving;
    private bool isMoveHead;
    private bool isActiveValue;
    private SnakeType snakeType;

    // The snake's own number, doubled in place when it eats: never the one it was given, which level data and deals share,
    // nor the one of the snake it was cloned from (a clone starts with that reference).
    private Duo duo = new();
    private int ownerId = -1;
    private Vector3 targetPosition;

    // The head's way this move (the body as it stood, then the head's legs); each body point keeps its distance behind the head on it.
    // The snake's own (made with its number), never the one of the snake it was cloned from.
    private SnakeCrawlLine crawlLine = new();
    private float[] behindHead = [];
    private float headDistance;
    private float crawlSpeed;
    // Where on the line the head's ground leg runs: the stretch its wiggle swings over.
    private float groundLegStart;
    private float groundLegEnd;
    private bool started;
    private bool linked;
    private readonly List<ISnakePart> parts = new();

    // Tween callbacks, made while the snake loads (never in play) and kept for its life; a merge keeps its prey here.
    private Action? stopMoving;
    private Action? eatPrey;
    private SnakeController? prey;
    private bool preyPaysFlow;

    // Routine bodies of an eaten snake and of a goal run, made with the callbacks and started again on kept handles.
    private EatenRoutine? eaten;
    private Routine? eatenRoutine;
    private GoalTextRoutine? goalText;
    private Routine? goalTextRoutine;

    // Scratch lists of a move, reused so that moves do not build garbage lists.
    private readonly List<Vector3> targetCoil = new();
    private readonly List<Vector3> spiralDown = new();
    private readonly List<Vector3> movePath = new();
    private readonly List<Vector3> smoothedPath = new();
    private int tubeFrameVersion;

    public (int x, int y) Id => id;
    public bool IsMoving => isMoving;

    /// <summary>The head leads the body along a path (a move, a spawn or a goal run), away from the rest spot.</summary>
    public bool IsCrawling => isMoveHead;
    public bool IsActive => isActiveValue;
    public SnakeType SnakeType => snakeType;
    public SnakeHead Head => head!;
    public Duo Duo => duo;
    /// <summary>The corners of the head's way this move, the body's place when it began first; empty at rest.</summary>
    public List<Vector3> HeadPositions => crawlLine.Points;
    public List<MeshRenderer> OutMeshRenderers => visualController?.MeshRenderers ?? [];

    /// <summary>The rest position the current (or next spawn) move ends at.</summary>
    public Vector3 TargetPosition => targetPosition;

    private bool isActive
    {
        get => isActiveValue;
        set => isActiveValue = value;
    }

    public void Init(SnakeType _snakeType, Duo _duo, Vector3 _targetPos, bool _isActive, (int x, int y) _id)
    {
        id = _id;
        snakeType = _snakeType;
        OwnState();
        duo.CopyFrom(_duo);
        isActive = _isActive;
        targetPosition = _targetPos;
        visualController?.InitColor(snakeType, isActive);
        mergeParticle?.Init(snakeType);
        uiController?.Init(duo, isActive);
        StartInit();
    }

    public void SetId((int x, int y) _id) => id = _id;

    /// <summary>
    /// Makes a reused clone (the engine has put its poses, states, tweens and routines back) what a fresh clone is
    /// before <see cref="Init"/>: this snake's fields and every part's. The tongue draws from the host's random source as
    /// waking does, so a game plays the same whether its snakes are reused or cloned.
    /// </summary>
    public void Renew()
    {
        IsMergingDone = false;
        isMoving = false;
        isMoveHead = false;
        started = false;
        tubeFrameVersion = 0;
        crawlLine.Clear();
        Array.Clear(behindHead);
        headDistance = 0f;
        crawlSpeed = 0f;
        groundLegStart = 0f;
        groundLegEnd = 0f;
        targetCoil.Clear();
        spiralDown.Clear();
        movePath.Clear();
        smoothedPath.Clear();
        prey = null;
        CollectParts();
        foreach (var part in parts) part.Renew();
    }

    /// <summary>Gone to the pool (the engine has stopped its tweens and routines): its parts stop what the engine cannot see.</summary>
    public void Retire()
    {
        foreach (var part in parts) part.Stop();
    }

    /// <summary>
    /// Builds the coiled body's tubes at every detail, and takes the detail for where the snake stands, before the
    /// snake wakes: a snake made while a level loads has all its meshes when play takes it. Its move lists get room for
    /// a board path of up to <paramref name="pathPoints"/> points, so its first move in play grows none of them.
    /// </summary>
    public void PrepareTube(int pathPoints)
    {
        // The move adds two points before the coil; each leg is smoothed into a few.
        movePath.EnsureCapacity(pathPoints + 2);
        smoothedPath.EnsureCapacity((pathPoints + 2) * SnakePathSmoother.MaxPointsPerLeg);
        mergeParticle?.Prepare();
        tubeController?.tubeRenderer?.PrepareMesh();
        tailTubeController?.tubeRenderer?.PrepareMesh();
        CollectParts();
        LinkPoints();
        if (points.Count > 0) points[0].PrepareHead();
        RebuildTube();
        GetComponent<SnakeDetail>()?.PrepareLevels();
    }

    public void Activate()
    {
        isActive = true;
        visualController?.SetColor(true);
        uiController?.Activate(true);
        UpdateRope(true);
        PlayChooseAnimation();
    }

    public void PlayChooseAnimation() => Transform.PunchScale(new Vector3(0.1f), 0.2f, 1, 0.5f).SetRecyclable();

    public void MoveToTarget(List<Vector3> path)
    {
        isMoving = true;
        var target = path[^1];
        movePath.Clear();
        for (var i = 0; i < path.Count - 1; i++) movePath.Add(path[i]);
        Move(moveSpeed, target, movePath, 0.5f, isFirstMove: false);
    }

    /// <summary>The waypoints of each path the snake's points run at once as it crawls: the head's longest leg (the coil it ends in); the body is laid, not tweened.</summary>
    public void CrawlLegs(List<int> into)
    {
        into.Clear();
        into.Add(spiralPositions.Count);
    }

    public void MoveStartPoint() => Move(22f, targetPosition, Placeholder(), 1f, isFirstMove: true);

    public void MoveSpecial(Vector3 _targetPosition) => Move(moveSpeed, _targetPosition, Placeholder(), 0.1f, isFirstMove: true);

    public void GoalMove(IGoalSlot placer)
    {
        if (cellCollider is not null) cellCollider.Enabled = false;
        Feedback?.PlayVoxelPlace();
        var goal = placer.Position - new Vector3(0f, 0f, 0.43f);
        isMoving = true;
        movePath.Clear();
        movePath.Add(Transform.Position);
        movePath.Add(goal);
        Move(moveSpeed, goal, movePath, 0.5f, isFirstMove: false);
        goalText!.Begin(placer, goal);
        goalTextRoutine = RestartRoutine(goalTextRoutine, goalText);
    }

    /// <summary>Called by the head point one frame end after its last leg: the body stops and the head straightens.</summary>
    public void MoveEnd()
    {
        foreach (var p in points) p.canMove = false;
        crawlLine.Clear();
        isMoveHead = false;
        head?.MoveEnd();
    }

    /// <summary>Called by the head point a frame after <see cref="MoveEnd"/>: the snake rests at its target.</summary>
    public void Settle()
    {
        Transform.Position = targetPosition;
        foreach (var p in points) p.ResetLocalPosition();
        RebuildTube();
        isMoving = false;
    }

    public void Merge(SnakeController prevSnake, bool coinParticle)
    {
        isMoving = true;
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(0.4f), 0.1f, 1, 0.5f).SetRecyclable();
        Feedback?.PlayPieceReturned();
        prey = prevSnake;
        preyPaysFlow = coinParticle;
        Transform.MoveTo(Transform.Position - new Vector3(0f, 0f, CellHeight), 0.12f).SetRecyclable().OnComplete(eatPrey);
    }

    private void EatPrey()
    {
        duo++;
        uiController?.Change(duo);
        var eaten = prey!;
        prey = null;
        eaten.Eat(preyPaysFlow);
        isMoving = false;
    }

    public void MoveUp()
    {
        isMoving = true;
        PlayChooseAnimation();
        Transform.MoveTo(Transform.Position - new Vector3(0f, 0f, CellHeight), 0.08f).SetRecyclable().OnComplete(stopMoving);
    }

    /// <summary>An undo sends the snake back where it stood: a straight slide, touchable again (a goal snake comes out of its slot).</summary>
    public void SlideBack(Vector3 restPosition, float seconds)
    {
        Host.Tweens.KillTarget(Transform);
        Transform.LocalScale = Vector3.One;
        targetPosition = restPosition;
        if (cellCollider is not null) cellCollider.Enabled = true;
        isMoving = true;
        Transform.MoveTo(restPosition, seconds).SetRecyclable().SetEase(Ease.OutCubic).OnComplete(stopMoving);
    }

    /// <summary>A snake an undo brings back (eaten, or asleep again) grows into its cell.</summary>
    public void PopIn(float seconds)
    {
        Transform.LocalScale = new Vector3(0.5f);
        Transform.ScaleTo(1f, seconds).SetRecyclable().SetEase(Ease.OutBack);
    }

    public void PlayWinAnimation()
    {
        // The breathing coil changes every frame; keep the tube on it.
        UpdateRope(true);
        tubeFormation?.PlayFinishAnimation();
        if (pivot is not null) pivot.LocalPosition = new Vector3(0.09f, 0f, 0.84f);
        uiController?.Pose();
    }

    /// <summary>The board path with its diagonal legs bent by the two smoothing curves; the last point is left out.</summary>
    public List<Vector3> SmoothPath(List<Vector3> path)
    {
        var smoothed = new List<Vector3>(path.Count * 5);
        SmoothPath(path, smoothed);
        return smoothed;
    }

    protected override void Start()
    {
        if (isManuelStart) StartInit();
    }

    protected override void LateUpdate()
    {
        // After the tweens: the body is laid behind where the head point stands this frame.
        if (isMoveHead) LayBody();
        // A slide or punch of the whole snake ends inside the tweens, after which it no longer counts as moving:
        // the tube keeps the world line it was last given, so it follows the body's frame as well.
        if (isMoving || BodyFrameVersion != tubeFrameVersion) RebuildTube();
    }

    /// <summary>A press on an inactive snake picks nothing: it drops the chosen run, as a press on the floor does.</summary>
    protected override void OnPointerDown()
    {
        if (isActive) Touch();
        else if (touch is { CanTouch: true }) touch.DropChoice();
    }

    /// <summary>An active snake answers a press while the board takes touches (a run it cannot choose shakes).</summary>
    public bool TakesPressNow => touch is { CanTouch: true } && isActive;

    /// <summary>
    /// As a press on the snake: the board chooses the run from here, or keeps the press while it is busy. A snake whose run cannot be chosen gives a
    /// short shake and a soft sound, so the press is not lost on the player; the choice still closes.
    /// </summary>
    public void Touch()
    {
        if (touch is null || !isActive) return;
        if (!touch.CanTouch)
        {
            if (touch.Keep(this)) Feedback?.PlayPiecePick();
            return;
        }
        Feedback?.PlayPiecePick();
        if (touch.Choose(this)) return;
        Feedback?.PlayRefused();
        if (pivot is null) return;
        Host.Tweens.KillTarget(pivot, complete: true);
        pivot.ShakePosition(RefuseShakeSeconds, new Vector3(RefuseShakeStrength, 0f, 0f), 14, 0f).SetRecyclable();
    }

    protected override void OnDestroy() => Host.Tweens.KillTarget(Transform);

    private void StartInit()
    {
        if (started) return;
        started = true;
        CollectParts();
        UpdateRope(false);
        if (spiralDownPoints.Count > 0) GroundY = spiralDownPoints[^1].Position.Y;
        head?.Init();
        LinkPoints();
        if (points.Count > 0) points[0].PrepareHead();
        RebuildTube();
    }

    /// <summary>The parts a reuse renews and the tween callbacks; made while the snake loads, not in play.</summary>
    private void CollectParts()
    {
        // Bound to this snake, never to the one it was cloned from.
        OwnState();
        if (stopMoving?.Target != this) stopMoving = () => isMoving = false;
        if (eatPrey?.Target != this) eatPrey = EatPrey;
        if (eaten?.Snake != this) eaten = new EatenRoutine(this);
        if (goalText?.Snake != this) goalText = new GoalTextRoutine(this);
        if (eatenRoutine?.Owner != this) eatenRoutine = CreateRoutineHandle();
        if (goalTextRoutine?.Owner != this) goalTextRoutine = CreateRoutineHandle();
        head?.MakeCallbacks();
        if (parts.Count == 0) parts.AddRange(Object.GetComponentsInChildren<ISnakePart>(includeInactive: true));
        if (behindHead.Length != points.Count) behindHead = new float[points.Count];
        crawlLine.EnsureCapacity(CrawlLineRoom(Math.Max(smoothedPath.Capacity, CrawlOffPoints)));
        // Room for a move's coil and run down and a crawl off's path, so a snake outside the pool (the staged ones that
        // carry the end texts) grows none of them on the frame that decides a level.
        targetCoil.EnsureCapacity(spiralPositions.Count);
        spiralDown.EnsureCapacity(spiralDownPoints.Count);
        movePath.EnsureCapacity(CrawlOffPoints);
    }

    /// <summary>A number and a crawl line of this snake's own, made once per clone (while it loads when it is a spare).</summary>
    private void OwnState()
    {
        if (ownerId == Object.InstanceId) return;
        duo = new Duo(duo);
        crawlLine = new SnakeCrawlLine();
        ownerId = Object.InstanceId;
    }

    /// <summary>Head first, each point following the one before; once per clone.</summary>
    private void LinkPoints()
    {
        if (linked) return;
        linked = true;
        points.Reverse();
        if (points.Count > 0) points[0].SetHead(this);
        for (var i = 1; i < points.Count; i++) points[i].Init(points[i - 1], this);
    }

    private void Move(float speed, Vector3 targetPos, List<Vector3> path, float headMoveAmount, bool isFirstMove)
    {
        targetPosition = new Vector3(targetPos.X, 0f, targetPos.Z);
        isMoving = true;
        head?.StartAutoRotate();

        targetCoil.Clear();
        foreach (var p in spiralPositions) targetCoil.Add(new Vector3(targetPosition.X - p.X, p.Y, targetPosition.Z - p.Z));
        var c0 = targetCoil[0];

        spiralDown.Clear();
        foreach (var t in spiralDownPoints) spiralDown.Add(t.Position);

        path[0] = spiralDown[^1];
        path.Add(new Vector3(c0.X + 0.3f, GroundY, c0.Z - 0.3f));
        path.Add(c0);
        var route = path;
        if (!isFirstMove)
        {
            smoothedPath.Clear();
            SmoothPath(path, smoothedPath);
            route = smoothedPath;
        }

        LayCrawlLine(speed, route);
        points[0].MoveHead(speed, spiralDown, route, targetCoil, headMoveAmount);
        for (var i = 1; i < points.Count; i++) points[i].canMove = true;
        isMoveHead = true;
    }

    private void SmoothPath(List<Vector3> path, List<Vector3> into) => SnakePathSmoother.Smooth(path, moveXSmoothingCurve, moveZSmoothingCurve, into);

    /// <summary>Room for the line of a crawl whose ground leg has up to <paramref name="routePoints"/> points.</summary>
    private int CrawlLineRoom(int routePoints) => points.Count + spiralDownPoints.Count + routePoints + spiralPositions.Count + 1;

    /// <summary>
    /// The body as it stands, tail first, then the head's three legs: each body point's distance behind the head is
    /// its distance along the body now, so a coiled snake uncoils from its coil and one turned back mid-crawl keeps its line.
    /// </summary>
    private void LayCrawlLine(float speed, List<Vector3> route)
    {
        crawlLine.Clear();
        crawlLine.EnsureCapacity(CrawlLineRoom(route.Count));
        for (var i = points.Count - 1; i >= 0; i--)
        {
            crawlLine.Add(points[i].Transform.Position);
            behindHead[i] = crawlLine.Length;
        }
        headDistance = crawlLine.Length;
        for (var i = 0; i < points.Count; i++) behindHead[i] = headDistance - behindHead[i];
        foreach (var p in spiralDown) crawlLine.Add(p);
        groundLegStart = crawlLine.Length;
        foreach (var p in route) crawlLine.Add(p);
        groundLegEnd = crawlLine.Length;
        foreach (var p in targetCoil) crawlLine.Add(p);
        crawlSpeed = speed;
    }

    /// <summary>Every body point at its distance behind the head point, swinging with the wiggle the head had there.</summary>
    private void LayBody()
    {
        head?.TurnNow();
        headDistance = crawlLine.Follow(points[0].Transform.Position, headDistance);
        for (var i = 1; i < points.Count; i++)
        {
            if (!points[i].canMove) continue;
            var at = headDistance - behindHead[i];
            points[i].Transform.Position = crawlLine.At(at) + WiggleOffset(at);
        }
    }

    /// <summary>
    /// The head's side swing at a place on the line: it swings over the ground leg and comes back to the middle in
    /// <see cref="SnakeHead.WiggleStopSeconds"/> after it, sideways to the way the line runs there.
    /// </summary>
    private Vector3 WiggleOffset(float at)
    {
        if (head is null || head.WiggleSide == 0f || at <= groundLegStart) return Vector3.Zero;
        float swing;
        if (at <= groundLegEnd) swing = head.WiggleAt(at - groundLegStart);
        else
        {
            var back = SnakeHead.WiggleStopSeconds * crawlSpeed;
            var past = at - groundLegEnd;
            if (past >= back) return Vector3.Zero;
            swing = head.WiggleAt(groundLegEnd - groundLegStart) * (1f - past / back);
        }
        var way = crawlLine.Direction(at, WiggleTurnSpan);
        var side = Vector3.Cross(Vector3.UnitY, -way with { Y = 0f });
        return side.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(side) * swing;
    }

    private List<Vector3> Placeholder()
    {
        movePath.Clear();
        movePath.Add(Vector3.Zero);
        return movePath;
    }

    private void Eat(bool coinParticle)
    {
        eaten!.Begin(coinParticle);
        eatenRoutine = RestartRoutine(eatenRoutine, eaten);
    }

    private void PayCoins(bool coinParticle)
    {
        var pieces = CoinPieces;
        pieces.Clear();
        if (board is null) MergeCoins.Draw(Host.Random, coinParticle, pieces);
        else if (!board.TakeCoins(this, coinParticle, pieces)) return;
        var paid = 0;
        foreach (var amount in pieces) paid += amount;
        if (!coinParticle)
        {
            board?.CoinsPaid(PayAtOnce(paid));
            return;
        }
        foreach (var amount in pieces) Feedback?.CoinAddFlow(amount, particleTransform ?? Transform);
        board?.CoinsPaid(paid + PayBonus(paid));
    }

    /// <summary>Pays an eaten snake's <paramref name="coins"/> at once, the upgrade's bonus on top; what was paid in all.</summary>
    internal static int PayAtOnce(int coins)
    {
        Feedback?.CoinAdd(coins);
        return coins + PayBonus(coins);
    }

    // An upgrade's bonus comes on top, paid at once; an undo takes it back with the rest.
    private static int PayBonus(int paid)
    {
        var bonus = Feedback?.MergeBonus(paid) ?? 0;
        if (bonus > 0) Feedback!.CoinAdd(bonus);
        return bonus;
    }

    /// <summary>Depth step of one active cell (negative: stacks grow towards −z).</summary>
    private float CellHeight => board?.CellHeight ?? 0f;

    private static float HorizontalDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Bumped whenever the frame the body points hang in moves (root or pivot).</summary>
    private int BodyFrameVersion => (pivot ?? Transform).Version;

    private void RebuildTube()
    {
        tubeFrameVersion = BodyFrameVersion;
        tubeController?.ManuelUpdate();
        tailTubeController?.ManuelUpdate();
    }

    private void UpdateRope(bool isOn)
    {
        tubeController?.UpdateRope(isOn);
        tailTubeController?.UpdateRope(isOn);
    }

    private void CloseTube()
    {
        tubeController?.CloseTube();
        tailTubeController?.CloseTube();
    }

    /// <summary>An eaten snake: it bursts, leaves the board and pays its coins, and is handed back once the burst has played.</summary>
    private sealed class EatenRoutine(SnakeController snake) : StepRoutine
    {
        private bool coinParticle;

        public SnakeController Snake => snake;

        public void Begin(bool paysFlow)
        {
            coinParticle = paysFlow;
            Rewind();
        }

        protected override bool Step(int index, out object? wait)
        {
            wait = null;
            switch (index)
            {
                case 0:
                    snake.CloseTube();
                    if (snake.cellCollider is not null) snake.cellCollider.Enabled = false;
                    snake.mergeParticle?.Play();
                    snake.pivot?.Object.SetActive(false);
                    snake.board?.RemoveSnake(snake);
                    snake.head?.StopIdleAnim();
                    snake.PayCoins(coinParticle);
                    wait = EatenWait;
                    return true;
                default:
                    // The burst has played: back to the board's spares.
                    if (snake.board is not null) snake.board.Release(snake);
                    else snake.Host.Destroy(snake.Object);
                    return false;
            }
        }
    }

    /// <summary>A goal run: once the head is within 5 units of the goal, the goal's number closes and the link sound plays.</summary>
    private sealed class GoalTextRoutine(SnakeController snake) : StepRoutine
    {
        private IGoalSlot? placer;
        private Vector3 goal;

        public SnakeController Snake => snake;

        public void Begin(IGoalSlot slot, Vector3 goalPosition)
        {
            placer = slot;
            goal = goalPosition;
            Rewind();
        }

        protected override bool Step(int index, out object? wait)
        {
            wait = null;
            // Every frame until the head is near: Step is called again with the next index.
            if (HorizontalDistance(snake.Head.HeadPosition, goal) >= 5f) return true;
            placer!.CloseText();
            placer = null;
            Feedback?.PlayLinkOpened();
            return false;
        }
    }
}
