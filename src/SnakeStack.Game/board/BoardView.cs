using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

/// <summary>
/// The board's scene: the five columns and every snake object in them or in the goal slots, the spare snakes, and the
/// goals paired with their slots. It makes, finds and recycles the snake objects and lays itself out from the model;
/// the board manager says when, and the shows animate what it laid out.
/// </summary>
public sealed class BoardView(BoardManager board)
{
    private readonly List<SnakeController?> snakesById = new();
    private readonly HashSet<SnakeController> undoShown = new();
    private readonly List<Vector3> spawnPlaces = new();
    private readonly SnakePool pool = new();

    /// <summary>The five columns, index = column index.</summary>
    public List<BoardColon> Colons { get; } = new();

    /// <summary>Every snake on the board, in creation order; eaten and delivered ones leave it.</summary>
    public List<SnakeController> Snakes { get; } = new();

    /// <summary>The snakes delivered to goal slots.</summary>
    public List<SnakeController> FinalSnakes { get; } = new();

    /// <summary>The goals still open.</summary>
    public List<BoardManager.Goal> Goals { get; } = new();

    /// <summary>Every goal of the level, index = goal slot.</summary>
    public List<BoardManager.Goal> GoalsBySlot { get; } = new();

    /// <summary>Spare snakes waiting for a deal or an undo to reuse them.</summary>
    public int SpareCount => pool.SpareCount;

    public void CreateColons()
    {
        Colons.Clear();
        for (var i = 0; i < BoardManager.ColonCount; i++) Colons.Add(new BoardColon(i, i * BoardManager.CellWidth - 2 * BoardManager.CellWidth));
    }

    /// <summary>Goal i is shown by goal slot i, so the slots must have been laid out for this level first.</summary>
    public void CreateGoals(Map map, IReadOnlyList<TargetPlacer>? slots)
    {
        var slotCount = slots?.Count ?? 0;
        if (slotCount < map.Targets.Count) throw new InvalidOperationException($"The level has {map.Targets.Count} goals but only {slotCount} goal slots were laid out.");
        for (var i = 0; i < map.Targets.Count; i++) Goals.Add(new BoardManager.Goal(map.Targets[i], slots![i]));
        GoalsBySlot.AddRange(Goals);
    }

    /// <summary>The model's first snakes, each at its column's spawn point for its row (the last point for rows beyond).</summary>
    public void CreateSnakes(BoardModel model, List<SpawnColon> spawnColons)
    {
        spawnPlaces.Clear();
        foreach (var spawn in spawnColons) spawnPlaces.Add(spawn.FirstPosition);
        for (var c = 0; c < BoardManager.ColonCount; c++)
        {
            var pieces = model.Colon(c);
            var positions = spawnColons[c].Positions;
            for (var i = 0; i < pieces.Count; i++)
            {
                var spawnPos = positions[Math.Min(i, positions.Count - 1)];
                Snakes.Add(CreateSnake(Colons[c], pieces[i], pieces[i].Duo, spawnPos));
            }
        }
    }

    /// <summary>Takes (or clones) the snake that shows <paramref name="piece"/> into its column; it keeps <paramref name="duo"/>, the data's own number.</summary>
    public SnakeController CreateSnake(BoardColon boardColon, BoardPiece piece, Duo duo, Vector3 spawnPos)
    {
        var isActive = piece.IsActive;
        var id = (boardColon.Index, boardColon.SnakeControllers.Count);
        var restPosition = new Vector3(BoardManager.CellStartX + BoardManager.CellWidth * boardColon.Index, 0f, boardColon.LastPosZ);
        var snake = pool.Take(board.Host, board.Template, spawnPos, board.SnakeParent);
        snake.Init(piece.Type, duo, restPosition, isActive, id);
        while (snakesById.Count <= piece.Id) snakesById.Add(null);
        snakesById[piece.Id] = snake;
        boardColon.AddSnake(snake);
        boardColon.LastPosZ += isActive ? BoardManager.CellHeight : BoardManager.CellDeactiveHeight;
        return snake;
    }

    /// <summary>Makes spares up to <paramref name="count"/>, at the columns' first spawn points.</summary>
    public void FillPool(int count) => pool.Fill(board.Host, board.Template, board.SnakeParent, spawnPlaces, count);

    /// <summary>The snake object that shows the model's piece.</summary>
    public SnakeController SnakeOf(BoardPiece piece) => snakesById[piece.Id] ?? throw new InvalidOperationException($"No snake shows {piece}.");

    /// <summary>The snake object that shows the piece with this id, while one does.</summary>
    public SnakeController? SnakeById(int id) => id < snakesById.Count ? snakesById[id] : null;

    /// <summary>An eaten snake leaves its column (ids stay until the end check) and the board.</summary>
    public void RemoveSnake(SnakeController snakeController)
    {
        var colon = Colons[snakeController.Id.x];
        var row = snakeController.Id.y;
        if (row >= 0 && row < colon.SnakeControllers.Count && colon.SnakeControllers[row] == snakeController) colon.SnakeControllers.RemoveAt(row);
        else colon.RemoveSnake(snakeController);
        Snakes.Remove(snakeController);
        // An eaten snake's piece is gone from the model; holding it would keep every eaten snake of a level alive.
        Forget(snakeController);
    }

    /// <summary>A snake gone from the board for good waits in the pool; no piece may still name it.</summary>
    public void Recycle(SnakeController snake)
    {
        Forget(snake);
        pool.Return(board.Host, snake, board.Template);
    }

    /// <summary>The run joins its new column; the snake the move woke in the old one becomes active.</summary>
    public void LandRun(List<SnakeController> run, BoardMove move, BoardPiece? woken)
    {
        Colons[move.Source].RemoveSnakes(run);
        Colons[move.Target].AddSnakes(run);
        Wake(woken);
    }

    /// <summary>Each goal the model filled takes its snake off the board into the goal's slot; the snakes behind wake.</summary>
    public void SendGoalSnakes(BoardOutcome outcome)
    {
        // Indexed loops: the outcome's read-only lists would allocate enumerators.
        var fills = outcome.Goals;
        for (var i = 0; i < fills.Count; i++)
        {
            var goal = GoalsBySlot[fills[i].Goal.Index];
            goal.SnakeController = SnakeOf(fills[i].Piece);
            Goals.Remove(goal);
        }
        for (var i = 0; i < fills.Count; i++)
        {
            var goal = GoalsBySlot[fills[i].Goal.Index];
            var snake = goal.SnakeController!;
            Colons[snake.Id.x].RemoveSnake(snake);
            Snakes.Remove(snake);
            FinalSnakes.Add(snake);
            snake.GoalMove(goal.TargetPlacer);
        }
        for (var i = 0; i < fills.Count; i++) Wake(fills[i].Woken);
    }

    /// <summary>
    /// Lays the scene out as the model stands, over <paramref name="seconds"/>: snakes that still show their piece slide
    /// to its cell (out of a goal slot too), pieces whose snake was eaten or changed get a new snake, and snakes the
    /// model no longer has go.
    /// </summary>
    public void ShowModel(BoardModel model, float seconds)
    {
        undoShown.Clear();
        undoShown.UnionWith(Snakes);
        undoShown.UnionWith(FinalSnakes);
        Snakes.Clear();
        FinalSnakes.Clear();
        // Indexed loops: the model's read-only lists would allocate enumerators.
        var delivered = model.Delivered;
        for (var i = 0; i < delivered.Count; i++)
        {
            var snake = DeliveredSnake(delivered[i]);
            FinalSnakes.Add(snake);
            undoShown.Remove(snake);
        }
        Goals.Clear();
        foreach (var goal in GoalsBySlot)
        {
            if (goal.SnakeController is { } snake && FinalSnakes.Contains(snake)) continue;
            goal.SnakeController = null;
            goal.TargetPlacer.OpenText();
        }
        var openGoals = model.OpenGoals;
        for (var i = 0; i < openGoals.Count; i++) Goals.Add(GoalsBySlot[openGoals[i].Index]);
        for (var c = 0; c < BoardManager.ColonCount; c++) ShowColon(model, Colons[c], seconds);
        foreach (var gone in undoShown) Recycle(gone);
        undoShown.Clear();
    }

    /// <summary>
    /// The snake in a filled goal's slot. A board brought back from a save has filled goals this scene never showed:
    /// their snakes are made at the first spawn point of the goal's column and crawl into their slots.
    /// </summary>
    private SnakeController DeliveredSnake(BoardModel.Delivery delivery)
    {
        var piece = delivery.Piece;
        // A piece keeps the serial of one snake it grew from; that snake may still show the smaller number.
        if (SnakeById(piece.Id) is { } shown && Shows(shown, piece)) return shown;
        var goal = GoalsBySlot[delivery.Goal.Index];
        var colon = Math.Min(delivery.Goal.Index, BoardManager.ColonCount - 1);
        var start = spawnPlaces[colon];
        var snake = pool.Take(board.Host, board.Template, start, board.SnakeParent);
        snake.Init(piece.Type, piece.Duo, start, piece.IsActive, (colon, -1));
        while (snakesById.Count <= piece.Id) snakesById.Add(null);
        snakesById[piece.Id] = snake;
        goal.SnakeController = snake;
        snake.GoalMove(goal.TargetPlacer);
        return snake;
    }

    /// <summary>Room for every snake the level can show at once and every piece it can have, so that play grows no list.</summary>
    public void Reserve(BoardModel model, int colonLimit)
    {
        Snakes.EnsureCapacity(BoardManager.ColonCount * colonLimit);
        FinalSnakes.EnsureCapacity(model.Targets.Count);
        // Piece ids count up from the first board's pieces, one more for each reserve snake dealt.
        snakesById.EnsureCapacity(model.SnakeCount + model.Reserve.Count);
        foreach (var colon in Colons) colon.SnakeControllers.EnsureCapacity(colonLimit);
    }

    private void ShowColon(BoardModel model, BoardColon colon, float seconds)
    {
        colon.SnakeControllers.Clear();
        colon.LastPosZ = 0f;
        var pieces = model.Colon(colon.Index);
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var shown = SnakeById(piece.Id);
            // Eaten snakes left the board already and finish on their own; only snakes still shown are reused or removed.
            var onBoard = shown is not null && undoShown.Remove(shown);
            if (onBoard && Shows(shown!, piece))
            {
                shown!.SlideBack(new Vector3(BoardManager.CellStartX + BoardManager.CellWidth * colon.Index, 0f, colon.LastPosZ), seconds);
                colon.AddSnake(shown);
                colon.LastPosZ += piece.IsActive ? BoardManager.CellHeight : BoardManager.CellDeactiveHeight;
                Snakes.Add(shown);
                continue;
            }
            if (onBoard) undoShown.Add(shown!);
            var rest = new Vector3(BoardManager.CellStartX + BoardManager.CellWidth * colon.Index, 0f, colon.LastPosZ);
            var snake = CreateSnake(colon, piece, piece.Duo, rest);
            snake.PopIn(seconds);
            Snakes.Add(snake);
        }
        colon.UpdateColonLastPos();
    }

    private void Wake(BoardPiece? piece)
    {
        if (piece is { } woken) SnakeOf(woken).Activate();
    }

    private void Forget(SnakeController snake)
    {
        var slot = snakesById.IndexOf(snake);
        if (slot >= 0) snakesById[slot] = null;
    }

    private static bool Shows(SnakeController snake, BoardPiece piece) =>
        snake.SnakeType == piece.Type && snake.Duo.ToInt() == piece.Form && snake.IsActive == piece.IsActive;
}
