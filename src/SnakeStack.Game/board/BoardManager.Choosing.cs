using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Game.Core;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    private static readonly SecondsWait SettleWait = Yield.Seconds(0.1f);

    private readonly List<PlacerPoint> placerPoints = new();
    private readonly List<Engine.Rendering.MeshRenderer> choosedRenderers = new();

    /// <summary>Called by an active snake when the pointer goes down on it while the board takes touches.</summary>
    public void SnakeTouched(SnakeController snakeController)
    {
        canTouchPlacer = true;
        var colon = boardColons[snakeController.Id.x];
        var type = GetStackType(snakeController, colon);
        if (type == StackType.None)
        {
            DisableChoosing();
            return;
        }
        var run = new List<SnakeController>();
        if (type == StackType.Last) run.Add(snakeController);
        else
        {
            for (var i = snakeController.Id.y; i < colon.SnakeControllers.Count; i++) run.Add(colon.SnakeControllers[i]);
        }
        choosedSnakes = run;
        EnableChoosing();
    }

    /// <summary>Called by a placer after its press animation; starts the move of the chosen run into its column.</summary>
    public void OnPlacerClick(Placer placer)
    {
        if (choosedSnakes.Count == 0 || !canTouch) return;
        StartRoutine(MoveRoutine(placer.Id));
    }

    /// <summary>Alone when it is the front snake; with the snakes in front when they share its colour and step down one power each.</summary>
    public static StackType GetStackType(SnakeController snake, BoardColon colon)
    {
        var y = snake.Id.y;
        var list = colon.SnakeControllers;
        var n = list.Count;
        if (n == y + 1) return StackType.Last;
        var a = snake.Duo.ToInt();
        for (var k = 1; y + k < n; k++)
        {
            var front = list[y + k];
            if (front.SnakeType != snake.SnakeType || front.Duo.ToInt() != a - k) return StackType.None;
        }
        return StackType.Middle;
    }

    /// <summary>
    /// Where the run may go: every empty column, and every column whose front snake has the run's colour
    /// (a full one gets a max point, which keeps its placer closed).
    /// </summary>
    public void BuildPlacerPoints(SnakeController first, List<PlacerPoint> into)
    {
        into.Clear();
        for (var i = 0; i < boardColons.Count; i++)
        {
            if (i == first.Id.x) continue;
            var colon = boardColons[i];
            var front = colon.FrontSnake;
            if (front is null) into.Add(new PlacerPoint(new Vector3(colon.PosX, 0f, 0f), i, false));
            else if (front.SnakeType == first.SnakeType) into.Add(new PlacerPoint(colon.LastPosition, i, colon.SnakeControllers.Count >= colonLimit));
        }
    }

    private void EnableChoosing()
    {
        choosedRenderers.Clear();
        foreach (var snake in choosedSnakes) choosedRenderers.AddRange(snake.OutMeshRenderers);
        highLightController?.OpenHighLight(choosedRenderers);
        foreach (var snake in choosedSnakes) snake.PlayChooseAnimation();
        BuildPlacerPoints(choosedSnakes[0], placerPoints);
        PlacerManager.Instance?.OpenPlacer(placerPoints);
    }

    private void DisableChoosing()
    {
        highLightController?.CloseHighLight();
        PlacerManager.Instance?.CloseAll();
    }

    /// <summary>A press that lands on something other than an active snake or a placer drops the choice; a press on nothing keeps it.</summary>
    protected override void Update()
    {
        if (!InputManager.ScreenTouchDownRegardless || !canTouch) return;
        var camera = CameraManager.MainCamera;
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(InputManager.TouchPos);
        if (!Host.Physics.Raycast(ray, out var hit)) return;
        var snake = hit.Object.GetComponentInParent<SnakeController>();
        var placer = hit.Object.GetComponentInParent<Placer>();
        if ((snake is null && placer is null) || (snake is not null && !snake.IsActive)) DisableChoosing();
    }

    private IEnumerator MoveRoutine(int targetIndex)
    {
        canTouch = false;
        PlacerManager.Instance?.CloseAll();
        highLightController?.CloseHighLight();
        var run = choosedSnakes;
        var first = run[0];
        var source = boardColons[first.Id.x];
        var target = boardColons[targetIndex];
        var basePath = CalculatePath(source, target);
        for (var i = 0; i < run.Count; i++)
        {
            var path = new List<Vector3>(basePath.Count);
            foreach (var p in basePath) path.Add(new Vector3(p.X, SnakeController.GroundY, p.Z + i * CellHeight));
            run[i].MoveToTarget(path);
        }
        yield return Yield.While(() => AnyMoving(run));
        yield return SettleWait;
        source.RemoveSnakes(run);
        target.AddSnakes(run);
        ActivateFront(source);
        yield return CheckMergeRoutine(first);
        yield return BoardCheckEndRoutine();
    }

    private static void ActivateFront(BoardColon colon)
    {
        var front = colon.FrontSnake;
        if (front is not null && !front.IsActive) front.Activate();
    }
}
