using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

/// <summary>
/// The puzzle: five columns of snakes, the chosen run, the open goals and the reserve not yet dealt.
/// Set-up lives here; choosing and moving, merging, dealing and the end of the board each have their own file.
/// </summary>
public sealed partial class BoardManager : SceneSingleton<BoardManager>, ISnakeBoard
{
    public const int ColonCount = 5;
    public const string SnakeLayerName = "Snake";

    public const float CellStartX = -3f;
    public const float CellWidth = 1.5f;
    public const float CellHeight = -1.5f;
    public const float CellDeactiveHeight = -1f;

    private static readonly SecondsWait EntryStepWait = Yield.Seconds(0.2f);
    private static readonly SecondsWait ReadyWait = Yield.Seconds(1f);

    /// <summary>Authored: the snake template cloned for every snake.</summary>
    public SnakeController? snakeFab;

    /// <summary>Authored: one spawn point set per column.</summary>
    public List<SpawnColon> spawnColons = new();

    /// <summary>Authored: the number of snakes at which a column is full.</summary>
    public int colonLimit = 8;

    public HighLightController? highLightController;
    public Transform? snakeParent;

    private readonly List<BoardColon> boardColons = new();
    private readonly List<SnakeController> snakes = new();
    private readonly List<SnakeController> finalSnakes = new();
    private readonly List<Goal> goals = new();
    private List<SnakeController> choosedSnakes = new();
    private List<Map.SnakeData> spawnSnakeDatas = new();
    private MergeCalculator? mergeCalculator;
    private int snakeLayer;
    private bool canTouch;
    private bool canTouchPlacer;
    private bool isDealing;
    private readonly Func<bool> anySnakeMoving;

    public BoardManager() => anySnakeMoving = () => AnyMoving(snakes);

    protected override void Awake()
    {
        base.Awake();
        SnakeController.Board = this;
    }

    protected override void OnDestroy()
    {
        if (SnakeController.Board == this) SnakeController.Board = null;
        base.OnDestroy();
    }

    /// <summary>Raised once the first snakes have come in, with the number of snakes left in the reserve.</summary>
    public static event Action<int>? OnBoardInit;

    internal static void ResetNotifications() => OnBoardInit = null;

    public bool CanTouch => canTouch;
    float ISnakeBoard.CellHeight => CellHeight;
    public bool CanTouchPlacer => canTouchPlacer;
    public bool IsDealing => isDealing;

    public IReadOnlyList<BoardColon> BoardColons => boardColons;
    public IReadOnlyList<SnakeController> Snakes => snakes;
    public IReadOnlyList<SnakeController> FinalSnakes => finalSnakes;
    public IReadOnlyList<SnakeController> ChoosedSnakes => choosedSnakes;
    public IReadOnlyList<Goal> Goals => goals;
    public IReadOnlyList<Map.SnakeData> SpawnSnakeDatas => spawnSnakeDatas;
    public MergeCalculator? Calculator => mergeCalculator;
    public int ColonLimit => colonLimit;

    /// <summary>Whether the level has been decided (won or lost); the board keeps its touch locked from then on.</summary>
    public bool IsLevelEnded { get; private set; }

    private int LeftAmount => spawnSnakeDatas.Count;

    /// <summary>Builds the board for a level; the goal slots must already exist.</summary>
    public void Init(Map map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var reserve = ReserveGenerator.CalculateSnakeDatas(map, Host.Random);
        var colonDatas = ReserveGenerator.CreateStartSpawnSnakes(reserve, map.FirstSpawnCount, ColonCount, Host.Random);
        var layout = new List<List<StartSnake>>(ColonCount);
        foreach (var datas in colonDatas)
        {
            var colon = new List<StartSnake>(datas.Count);
            for (var i = 0; i < datas.Count; i++) colon.Add(new StartSnake(datas[i], i == datas.Count - 1));
            layout.Add(colon);
        }
        Init(map, reserve, layout);
    }

    /// <summary>Builds the board with a given reserve and first snakes per column (back to front); a set-up for tools and tests.</summary>
    internal void Init(Map map, List<Map.SnakeData> reserve, List<List<StartSnake>> layout)
    {
        snakeLayer = LayerMask.GetMask(SnakeLayerName);
        CreateColons();
        spawnSnakeDatas = reserve;
        CreateGoals(map);
        CreateSnakes(layout);
        for (var i = 0; i < boardColons.Count; i++) StartRoutine(ColonEntryRoutine(boardColons[i]));
        StartRoutine(BoardReadyRoutine(map));
    }

    /// <summary>Called by a snake when it is eaten: it leaves its column (ids stay until the end check) and the board.</summary>
    public void RemoveSnake(SnakeController snakeController)
    {
        var colon = boardColons[snakeController.Id.x];
        var row = snakeController.Id.y;
        if (row >= 0 && row < colon.SnakeControllers.Count && colon.SnakeControllers[row] == snakeController) colon.SnakeControllers.RemoveAt(row);
        else colon.RemoveSnake(snakeController);
        snakes.Remove(snakeController);
    }

    private void CreateColons()
    {
        boardColons.Clear();
        for (var i = 0; i < ColonCount; i++) boardColons.Add(new BoardColon(i, i * CellWidth - 2 * CellWidth));
    }

    /// <summary>Goal i is shown by goal slot i, so the slots must have been laid out for this level first.</summary>
    private void CreateGoals(Map map)
    {
        var placers = TargetPlacerManager.Instance?.Placers;
        var slotCount = placers?.Count ?? 0;
        if (slotCount < map.Targets.Count) throw new InvalidOperationException($"The level has {map.Targets.Count} goals but only {slotCount} goal slots were laid out.");
        for (var i = 0; i < map.Targets.Count; i++) goals.Add(new Goal(map.Targets[i], placers![i]));
    }

    private void CreateSnakes(List<List<StartSnake>> layout)
    {
        for (var c = 0; c < ColonCount; c++)
        {
            var datas = layout[c];
            var positions = spawnColons[c].Positions;
            for (var i = 0; i < datas.Count; i++)
            {
                var spawnPos = positions[Math.Min(i, positions.Count - 1)];
                snakes.Add(CreateSnake(boardColons[c], datas[i].Data, spawnPos, datas[i].IsActive));
            }
        }
    }

    private SnakeController CreateSnake(BoardColon boardColon, Map.SnakeData snakeData, Vector3 spawnPos, bool isActive)
    {
        var template = snakeFab ?? throw new InvalidOperationException("The board has no snake template.");
        var id = (boardColon.Index, boardColon.SnakeControllers.Count);
        var restPosition = new Vector3(CellStartX + CellWidth * boardColon.Index, 0f, boardColon.LastPosZ);
        var clone = Host.Instantiate(template.Object, spawnPos, Quaternion.Identity, snakeParent);
        clone.Transform.Position = spawnPos;
        var snake = clone.GetComponent<SnakeController>()!;
        snake.Init(snakeData.Type, snakeData.Duo, restPosition, isActive, id);
        boardColon.AddSnake(snake);
        boardColon.LastPosZ += isActive ? CellHeight : CellDeactiveHeight;
        return snake;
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

    private IEnumerator BoardReadyRoutine(Map map)
    {
        yield return ReadyWait;
        yield return Yield.While(anySnakeMoving);
        OnBoardInit?.Invoke(LeftAmount);
        mergeCalculator = new MergeCalculator(map.Targets, snakes, finalSnakes);
        canTouch = true;
    }

    /// <summary>One snake of the first board: its definition and whether it starts active.</summary>
    internal readonly record struct StartSnake(Map.SnakeData Data, bool IsActive);

    private static bool AnyMoving(List<SnakeController> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsMoving) return true;
        }
        return false;
    }
}
