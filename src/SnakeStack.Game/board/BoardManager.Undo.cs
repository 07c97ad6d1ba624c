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

    bool ISnakeBoard.TakeCoins(SnakeController eaten, bool flows, List<int> pieces) => mergePays.Take(eaten, flows, Host.Random, pieces);

    /// <summary>
    /// The board goes (the level is left, started again or the game stops) while merges are still being shown: each
    /// pays now what its burst would have, counted as paid so an undo takes it back; whether any was left to pay.
    /// </summary>
    public bool PayUnshownMerges() => mergePays.PayRest(payAtOnce);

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

    /// <summary>Lays the scene out as the model stands (see <see cref="BoardView.ShowModel"/>), then its progress and full columns.</summary>
    private void ShowModel()
    {
        view.ShowModel(Model, UndoSeconds);
        mergeCalculator?.UpdateMergeCount();
        CheckMaxColons();
    }
}
