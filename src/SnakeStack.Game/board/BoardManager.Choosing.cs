using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{

    private readonly List<PlacerPoint> placerPoints = new();
    private readonly List<Vector3> basePath = new();
    private readonly List<Vector3> runPath = new();
    private readonly List<Engine.Rendering.MeshRenderer> choosedRenderers = new();
    private readonly MoveShow moveShow;
    private Routine? moveRoutine;

    /// <summary>Called by an active snake when the pointer goes down on it: the session chooses the run from it, or closes the choice.</summary>
    public void SnakeTouched(SnakeController snakeController) => Session.Choose(snakeController.Id.x, snakeController.Id.y);

    /// <summary>Called by a placer after its press animation: the session moves the run still shown there, when the model allows it.</summary>
    public void OnPlacerClick(Placer placer) => Session.Place(placer.Id);

    void IBoardStage.ShowChoice(int colon, int row)
    {
        // One list for every choice: a move keeps its run in it, and nothing can be chosen until the move is shown.
        var list = boardColons[colon].SnakeControllers;
        choosedSnakes.Clear();
        for (var i = row; i < list.Count; i++) choosedSnakes.Add(list[i]);
        EnableChoosing();
    }

    void IBoardStage.CloseChoice() => DisableChoosing();

    bool IBoardStage.TryChosenMove(int colon, out BoardMove move)
    {
        move = default;
        if (choosedSnakes.Count == 0 || !IsFrontOfItsColon(choosedSnakes)) return false;
        var first = choosedSnakes[0];
        move = new BoardMove(first.Id.x, first.Id.y, colon);
        return true;
    }

    void IBoardStage.ShowMove(BoardMove move)
    {
        mergePays.Draw(Outcome, this);
        moveShow.Begin(move);
        moveRoutine = RestartRoutine(moveRoutine, moveShow);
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
            var colon = boardColons[i];
            switch (Model.GetAccess(first.Id.x, i))
            {
                case ColonAccess.Open when colon.SnakeControllers.Count == 0:
                    into.Add(new PlacerPoint(new Vector3(colon.PosX, 0f, 0f), i, false));
                    break;
                case ColonAccess.Open:
                    into.Add(new PlacerPoint(colon.LastPosition, i, false));
                    break;
                case ColonAccess.Full:
                    into.Add(new PlacerPoint(colon.LastPosition, i, true));
                    break;
            }
        }
    }

    /// <summary>The run is still the front part of the column it was chosen in.</summary>
    private bool IsFrontOfItsColon(List<SnakeController> run)
    {
        var list = boardColons[run[0].Id.x].SnakeControllers;
        var row = run[0].Id.y;
        if (row < 0 || row + run.Count != list.Count) return false;
        for (var i = 0; i < run.Count; i++)
        {
            if (list[row + i] != run[i]) return false;
        }
        return true;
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

    internal void StartMove(BoardMove move)
    {
        PlacerManager.Instance?.CloseAll();
        highLightController?.CloseHighLight();
        var run = choosedSnakes;
        CalculatePath(boardColons[move.Source], boardColons[move.Target], basePath);
        for (var i = 0; i < run.Count; i++)
        {
            // The snake copies the path it is given.
            runPath.Clear();
            foreach (var p in basePath) runPath.Add(new Vector3(p.X, SnakeController.GroundY, p.Z + i * CellHeight));
            run[i].MoveToTarget(runPath);
        }
    }

    internal void LandRun(BoardMove move) => view.LandRun(choosedSnakes, move, Outcome.SourceWoken);
}
