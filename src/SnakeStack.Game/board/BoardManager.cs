using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Runtime;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

/// <summary>
/// The puzzle on screen: five columns of snake objects, the chosen run and the goal slots. Every decision (what a touch
/// picks up, where it may go, what a move or a deal does, how the level ends) comes from the <see cref="BoardModel"/>
/// through the level's <see cref="BoardSession"/>, which alone says what the player may do now; this class is the
/// session's stage. Its <see cref="BoardView"/> holds and lays out the snake objects, and each show (<see cref="MoveShow"/>,
/// <see cref="MergeCheck"/>, <see cref="DealShow"/>, <see cref="EndCheck"/>, <see cref="UndoShow"/>) animates an outcome
/// with the board's waits. Set-up lives here; choosing and moving, merging, dealing and the end of the board each have
/// their own file.
/// </summary>
public sealed partial class BoardManager : SceneSingleton<BoardManager>, ISnakeBoard, IBoardStage
{
    public const int ColonCount = BoardModel.ColonCount;
    public const string SnakeLayerName = "Snake";

    public const float CellStartX = -3f;
    public const float CellWidth = 1.5f;
    public const float CellHeight = -1.5f;
    public const float CellDeactiveHeight = -1f;

    private static readonly SecondsWait EntryStepWait = Yield.Seconds(0.2f);
    internal static readonly SecondsWait ReadyWait = Yield.Seconds(1f);

    // Spares cloned per frame while the board comes in: the first frame of a level waits for none of them, and the
    // whole pool is there well before the board's one-second entry ends.
    private const int SparesPerFrame = 3;
    private const int CrawlsMadePerFrame = 5;
    private const int FloatTweensInPlay = 48;
    private const int VectorTweensInPlay = 64;

    /// <summary>Authored: the snake template cloned for every snake.</summary>
    public SnakeController? snakeFab;

    /// <summary>Authored: one spawn point set per column.</summary>
    public List<SpawnColon> spawnColons = new();

    /// <summary>Authored: the number of snakes at which a column is full.</summary>
    public int colonLimit = 8;

    public HighLightController? highLightController;
    public Transform? snakeParent;

    /// <summary>Authored by the scene builder: the session this board shows; it holds the model, the undo journal and the phase.</summary>
    public BoardSession? session;

    /// <summary>Authored by the scene builder: hears the share of the level's merges done after every move and deal (the progress bar).</summary>
    public Action<float>? reportProgress;

    /// <summary>Authored by the scene builder: plays the level's win or loss.</summary>
    public ILevelEnd? levelEnd;

    // The scene of the board; the described lists are its own.
    private readonly BoardView view;
    private readonly List<BoardColon> boardColons;
    private readonly List<SnakeController> snakes;
    private readonly List<SnakeController> finalSnakes;
    private readonly List<Goal> goals;
    private bool isPoolFilled;
    private readonly List<int> crawlLegs = new();
    private readonly List<SnakeController> choosedSnakes = new();
    private bool isBuilt;
    private MergeCalculator? mergeCalculator;
    private int snakeLayer;
    // The board's waits on its snakes, made once: a wait is immutable, so every routine may yield the same one.
    private readonly ConditionWait anySnakeMoving;
    private readonly ConditionWait runMovingWait;
    private readonly MergePays mergePays = new();
    private readonly Action<int> payAtOnce;

    /// <summary>For the shows: a wait while any snake on the board moves, and one while the chosen run moves.</summary>
    internal ConditionWait AnySnakeMoving => anySnakeMoving;
    internal ConditionWait RunMoving => runMovingWait;

    /// <summary>The chosen run is still moving (a won level's win plays once it is still).</summary>
    internal bool IsRunMoving => AnyMoving(choosedSnakes);

    public BoardManager()
    {
        view = new BoardView(this);
        boardColons = view.Colons;
        snakes = view.Snakes;
        finalSnakes = view.FinalSnakes;
        goals = view.Goals;
        anySnakeMoving = Yield.While(() => AnyMoving(snakes));
        runMovingWait = Yield.While(() => AnyMoving(choosedSnakes));
        payAtOnce = coins => Session.AddCoinsPaid(SnakeController.PayAtOnce(coins));
        moveShow = new MoveShow(this);
        dealShow = new DealShow(this);
        endCheck = new EndCheck(this);
        undoShow = new UndoShow(this);
        mergeChecks = new MergeCheck[ColonCount];
        for (var i = 0; i < ColonCount; i++) mergeChecks[i] = new MergeCheck(this, i);
    }

    protected override void OnDestroy()
    {
        session?.End(this);
        base.OnDestroy();
    }

    /// <summary>Raised once the first snakes have come in, with the number of snakes left in the reserve.</summary>
    public static event Action<int>? OnBoardInit;

    internal static void ResetNotifications()
    {
        OnBoardInit = null;
        OnUndone = null;
    }

    public BoardSession Session => session ?? throw new InvalidOperationException("The board was given no session.");

    /// <summary>Snakes take presses: the session is ready or a run is chosen (not while a placer plays its press, a move, deal or undo is shown, or after the end).</summary>
    public bool CanTouch => Session.CanTouch;
    float ISnakeBoard.CellHeight => CellHeight;
    public bool CanTouchPlacer => Session.CanTouchPlacer;
    public bool IsDealing => Session.IsDealing;

    public IReadOnlyList<BoardColon> BoardColons => boardColons;
    public IReadOnlyList<SnakeController> Snakes => snakes;
    public IReadOnlyList<SnakeController> FinalSnakes => finalSnakes;
    public IReadOnlyList<SnakeController> ChoosedSnakes => choosedSnakes;
    public IReadOnlyList<Goal> Goals => goals;
    public IReadOnlyList<Map.SnakeData> SpawnSnakeDatas => Model.Reserve;

    /// <summary>The rules' view of the board (the session's); it runs ahead of the scene while a move or a deal is being shown.</summary>
    public BoardModel Model => isBuilt ? Session.Model : throw new InvalidOperationException("The board has not been built.");
    public bool IsBuilt => isBuilt;
    public MergeCalculator? Calculator => mergeCalculator;
    public int ColonLimit => colonLimit;

    /// <summary>Whether the level has been decided (won or lost); the board keeps its touch locked from then on.</summary>
    public bool IsLevelEnded => Session.IsLevelEnded;

    internal BoardOutcome Outcome => Session.Outcome;

    private int LeftAmount => Model.Reserve.Count;

    /// <summary>
    /// Builds the board for a level; the goal slots must already exist. The level's own random source is seeded from the
    /// host's, so a run with a fixed seed plays the same reserve and deals.
    /// </summary>
    public void Init(Map map)
    {
        ArgumentNullException.ThrowIfNull(map);
        Init(map, BoardModel.Generate(map, colonLimit, NewLevelRandom()));
    }

    /// <summary>Builds the board with a given reserve and first snakes per column (back to front); a set-up for tools and tests.</summary>
    internal void Init(Map map, List<Map.SnakeData> reserve, IReadOnlyList<IReadOnlyList<StartSnake>> layout) =>
        Init(map, new BoardModel(map.Targets, colonLimit, layout, reserve, NewLevelRandom()));

    /// <summary>Builds the scene of a board model that has not been played yet; its goals must be <paramref name="map"/>'s.</summary>
    public void Init(Map map, BoardModel boardModel)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(boardModel);
        snakeLayer = LayerMask.GetMask(SnakeLayerName);
        view.CreateColons();
        Session.Begin(this, boardModel, undosPerLevel);
        isBuilt = true;
        colonLimit = boardModel.ColonLimit;
        ReserveLists(boardModel);
        view.CreateGoals(map, TargetPlacerManager.Instance?.Placers);
        view.CreateSnakes(boardModel, spawnColons);
        for (var i = 0; i < boardColons.Count; i++) StartRoutine(ColonEntryRoutine(boardColons[i]));
        // Every snake the level can have at once is made while it comes in, the same for every load of a level, whatever its deal.
        isPoolFilled = false;
        StartRoutine(FillPoolRoutine(SnakesAtOnce - snakes.Count));
        StartRoutine(BoardReadyRoutine());
        MakeRoutineHandles();
    }

    /// <summary>The snake object that shows the model's piece.</summary>
    public SnakeController SnakeOf(BoardPiece piece) => view.SnakeOf(piece);

    /// <summary>Called by a snake when it is eaten: it leaves its column (ids stay until the end check) and the board.</summary>
    public void RemoveSnake(SnakeController snakeController) => view.RemoveSnake(snakeController);

    void ISnakeBoard.Release(SnakeController snakeController) => view.Recycle(snakeController);

    /// <summary>The snake object that shows the piece with this id, while one does.</summary>
    internal SnakeController? SnakeById(int id) => view.SnakeById(id);

    /// <summary>Spare snakes waiting for a deal or an undo to reuse them.</summary>
    internal int SpareSnakeCount => view.SpareCount;

    /// <summary>Snakes that crawl off when the level is lost: those in the columns and those in the goal slots.</summary>
    private int CrawlingAtOnce => ColonCount * colonLimit + view.GoalsBySlot.Count;

    /// <summary>Snakes the level can show at once: as many as the columns hold and a few more for eaten snakes still bursting.</summary>
    private int SnakesAtOnce => ColonCount * (colonLimit + 1);

    internal Transform SnakeParent => snakeParent ?? throw new InvalidOperationException("The board has no snake parent.");

    internal SnakeController Template => snakeFab ?? throw new InvalidOperationException("The board has no snake template.");

    // A restart keeps the level's seed, so the same board comes again.
    private RandomSource NewLevelRandom() => new(LevelSeed.Take(Host.Random));

    /// <summary>Room for every snake the level can show at once and every piece it can have, so that play grows no list.</summary>
    private void ReserveLists(BoardModel boardModel)
    {
        var onBoard = ColonCount * colonLimit;
        view.Reserve(boardModel, colonLimit);
        choosedSnakes.EnsureCapacity(colonLimit);
        choosedRenderers.EnsureCapacity(colonLimit * SnakeVisualController.OutlinedParts);
        highLightController?.Reserve(colonLimit * SnakeVisualController.OutlinedParts);
        placerPoints.EnsureCapacity(ColonCount);
        maxPoints.EnsureCapacity(ColonCount);
        // Every snake the pool makes ends up under the snake parent, beside the spares' holder.
        snakeParent?.EnsureChildCapacity(SnakesAtOnce + 1);
        foreach (var check in mergeChecks) check.Reserve(colonLimit);
        dealt.EnsureCapacity(ColonCount);
        Outcome.Reserve(onBoard, boardModel.Targets.Count);
        mergePays.Reserve(onBoard);
        sweepHits.EnsureCapacity(onBoard);
        pathPoints.EnsureCapacity(MaxPathPoints);
        basePath.EnsureCapacity(MaxPathPoints);
        runPath.EnsureCapacity(MaxPathPoints);
        // The heads' wiggles take float tweens, up to about forty at once; the fades of the last level's end and this
        // load kept the free ones they took.
        Host.Tweens.KeepFree<float>(FloatTweensInPlay);
        // The coins in the air take two vector tweens each, the snakes' punches and slides a few more.
        Host.Tweens.KeepFree<Vector3>(VectorTweensInPlay);
    }

    /// <summary>The first four rows set off 0.2 s apart; later rows follow together.</summary>
    private static IEnumerator ColonEntryRoutine(BoardColon colon)
    {
        var list = colon.SnakeControllers;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].MoveStartPoint();
            if (i < 4) yield return EntryStepWait;
        }
    }

    /// <summary>Makes the handles the board restarts its moves, deals, checks and undos on while the level loads, not in play.</summary>
    private void MakeRoutineHandles()
    {
        moveRoutine = CreateRoutineHandle();
        dealRoutine = CreateRoutineHandle();
        endCheckRoutine = CreateRoutineHandle();
        undoRoutine = CreateRoutineHandle();
        for (var i = 0; i < ColonCount; i++) mergeCheckRoutines[i] = CreateRoutineHandle();
    }

    private IEnumerator FillPoolRoutine(int spares)
    {
        while (view.SpareCount < spares)
        {
            view.FillPool(Math.Min(spares, view.SpareCount + SparesPerFrame));
            yield return null;
        }
        // The spares' renderers and numbers register as they wake in play.
        var look = Template.Object;
        Host.Render.Reserve(spares * look.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count, spares * look.GetComponentsInChildren<WorldText>(includeInactive: true).Count);
        // A lost level sends every snake crawling off at once: the paths of that crawl are made while the first level
        // loads, a few snakes' worth a frame, not on the frame that decides a level. Later loads find them made.
        if (snakes.Count > 0)
        {
            snakes[0].CrawlLegs(crawlLegs);
            for (var crawls = CrawlsMadePerFrame; crawls < CrawlingAtOnce + CrawlsMadePerFrame; crawls += CrawlsMadePerFrame)
            {
                if (Host.Tweens.KeepFreePaths(CollectionsMarshal.AsSpan(crawlLegs), Math.Min(crawls, CrawlingAtOnce)) > 0) yield return null;
            }
        }
        isPoolFilled = true;
    }

    /// <summary>The board takes touches once the snakes have come in and every spare is made, so play clones none.</summary>
    private IEnumerator BoardReadyRoutine()
    {
        yield return ReadyWait;
        yield return anySnakeMoving;
        while (!isPoolFilled) yield return null;
        OnBoardInit?.Invoke(LeftAmount);
        mergeCalculator = new MergeCalculator(Model, reportProgress);
        Session.BoardReady();
    }

    private static bool AnyMoving(List<SnakeController> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsMoving) return true;
        }
        return false;
    }
}
