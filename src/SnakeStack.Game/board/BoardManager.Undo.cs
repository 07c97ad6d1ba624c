using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>How long the board takes to show an undo: moved snakes slide back, changed ones grow in again.</summary>
    public const float UndoSeconds = 0.3f;

    private static readonly SecondsWait UndoWait = Yield.Seconds(UndoSeconds);

    private readonly HashSet<SnakeController> undoShown = new();
    private readonly UndoShow undoShow;
    private Routine? undoRoutine;

    /// <summary>Authored from the game's content: moves or deals a level may take back; <see cref="UndoJournal.Unlimited"/> for no limit.</summary>
    public int undosPerLevel = 5;

    /// <summary>Raised when an undo has put the board back, with the number of snakes now left in the reserve.</summary>
    public static event Action<int>? OnUndone;

    /// <summary>Undos left this level; <see cref="UndoJournal.Unlimited"/> without a limit.</summary>
    public int UndosLeft => Session.Journal.Remaining;

    /// <summary>The last move or deal can be taken back now: the board is still and waiting, the level goes on, an undo is left.</summary>
    public bool CanUndo => Session.CanUndo;

    public bool IsUndoing => Session.IsUndoing;

    void ISnakeBoard.CoinsPaid(int amount) => Session.AddCoinsPaid(amount);

    /// <summary>
    /// Takes back the last move or deal (the session puts the model, the coins and the score back), and the scene shows
    /// the old board within <see cref="UndoSeconds"/>. False, and nothing changed, when <see cref="CanUndo"/> is false.
    /// </summary>
    public bool Undo() => Session.Undo() == CommandOutcome.Done;

    void IBoardStage.ShowRestored()
    {
        ShowModel();
        OnUndone?.Invoke(LeftAmount);
        undoShow.Rewind();
        undoRoutine = RestartRoutine(undoRoutine, undoShow);
    }

    /// <summary>The board takes touches again once the undo's slides are over; an undo starts only after the last one.</summary>
    private sealed class UndoShow(BoardManager board) : StepRoutine
    {
        protected override bool Step(int index, out object? wait)
        {
            switch (index)
            {
                case 0:
                    wait = UndoWait;
                    return true;
                case 1:
                    wait = board.anySnakeMoving;
                    return true;
                default:
                    wait = null;
                    board.Session.RestoreShown();
                    return false;
            }
        }
    }

    /// <summary>
    /// Lays the scene out as the model stands: snakes that still show their piece slide to its cell (out of a goal slot
    /// too), pieces whose snake was eaten or changed get a new snake, and snakes the model no longer has go.
    /// </summary>
    private void ShowModel()
    {
        undoShown.Clear();
        undoShown.UnionWith(snakes);
        undoShown.UnionWith(finalSnakes);
        snakes.Clear();
        finalSnakes.Clear();
        // Indexed loops: the model's read-only lists would allocate enumerators.
        var delivered = Model.Delivered;
        for (var i = 0; i < delivered.Count; i++)
        {
            var snake = DeliveredSnake(delivered[i]);
            finalSnakes.Add(snake);
            undoShown.Remove(snake);
        }
        goals.Clear();
        foreach (var goal in goalsBySlot)
        {
            if (goal.SnakeController is { } snake && finalSnakes.Contains(snake)) continue;
            goal.SnakeController = null;
            goal.TargetPlacer.OpenText();
        }
        var openGoals = Model.OpenGoals;
        for (var i = 0; i < openGoals.Count; i++) goals.Add(goalsBySlot[openGoals[i].Index]);
        for (var c = 0; c < ColonCount; c++) ShowColon(boardColons[c]);
        foreach (var gone in undoShown) Recycle(gone);
        undoShown.Clear();
        mergeCalculator?.UpdateMergeCount();
        CheckMaxColons();
    }

    /// <summary>
    /// The snake in a filled goal's slot. A board brought back from a save has filled goals this scene never showed:
    /// their snakes are made at the goal's column and crawl into their slots.
    /// </summary>
    private SnakeController DeliveredSnake(BoardModel.Delivery delivery)
    {
        var piece = delivery.Piece;
        if (piece.Id < snakesById.Count && snakesById[piece.Id] is { } shown) return shown;
        var goal = goalsBySlot[delivery.Goal.Index];
        var colon = Math.Min(delivery.Goal.Index, ColonCount - 1);
        var start = spawnColons[colon].FirstPosition;
        var snake = pool.Take(Host, Template, start, SnakeParent);
        snake.Init(piece.Type, piece.Duo, start, piece.IsActive, (colon, -1));
        while (snakesById.Count <= piece.Id) snakesById.Add(null);
        snakesById[piece.Id] = snake;
        goal.SnakeController = snake;
        snake.GoalMove(goal.TargetPlacer);
        return snake;
    }

    private void ShowColon(BoardColon colon)
    {
        colon.SnakeControllers.Clear();
        colon.LastPosZ = 0f;
        var pieces = Model.Colon(colon.Index);
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var shown = piece.Id < snakesById.Count ? snakesById[piece.Id] : null;
            // Eaten snakes left the board already and finish on their own; only snakes still shown are reused or removed.
            var onBoard = shown is not null && undoShown.Remove(shown);
            if (onBoard && Shows(shown!, piece))
            {
                shown!.SlideBack(new Vector3(CellStartX + CellWidth * colon.Index, 0f, colon.LastPosZ), UndoSeconds);
                colon.AddSnake(shown);
                colon.LastPosZ += piece.IsActive ? CellHeight : CellDeactiveHeight;
                snakes.Add(shown);
                continue;
            }
            if (onBoard) undoShown.Add(shown!);
            var rest = new Vector3(CellStartX + CellWidth * colon.Index, 0f, colon.LastPosZ);
            var snake = CreateSnake(colon, piece, piece.Duo, rest);
            snake.PopIn(UndoSeconds);
            snakes.Add(snake);
        }
        colon.UpdateColonLastPos();
    }

    private static bool Shows(SnakeController snake, BoardPiece piece) =>
        snake.SnakeType == piece.Type && snake.Duo.ToInt() == piece.Form && snake.IsActive == piece.IsActive;
}
