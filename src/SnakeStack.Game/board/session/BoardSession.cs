using SnakeStack.Game.Board.Hint;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Save;
using SnakeStack.Game.Board.Undo;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board.Session;

/// <summary>
/// The level being played: its <see cref="BoardModel"/>, its <see cref="UndoJournal"/> and the one
/// <see cref="Phase"/> that says what the player may do now. Every command (choose, place, deal, undo, redo, hint)
/// comes in here, is refused or carried out on the model, and the <see cref="IBoardStage"/> shows it; the stage reports
/// the end of each show back, and only this class changes the phase. One session lasts the whole run: each level's
/// board attaches itself (<see cref="Begin"/>) and detaches when its scene goes.
/// </summary>
public sealed class BoardSession : ISnakeTouch, IPlacerTouch
{
    private readonly BoardOutcome outcome = new();
    private IBoardStage? stage;
    private BoardModel? model;
    private UndoJournal journal = new(0);
    private long coinsPaid;
    private bool resumed;

    public BoardSession(IBoardEconomy economy) => Economy = economy ?? throw new ArgumentNullException(nameof(economy));

    /// <summary>Raised whenever the phase changes, with the new phase.</summary>
    public event Action<BoardPhase>? PhaseChanged;

    /// <summary>Raised when the player's undo took an action back; a redo or a board brought back, shown the same way, is not one.</summary>
    public event Action? Undone;

    /// <summary>Where undos take coins and score back; the scene builder gives the game's economy.</summary>
    public IBoardEconomy Economy { get; set; }

    public BoardPhase Phase { get; private set; } = BoardPhase.Entering;

    /// <summary>The rules' board of this level; it runs ahead of the scene while an action is being shown.</summary>
    public BoardModel Model => model ?? throw new InvalidOperationException("No board has begun.");

    public bool HasBoard => model is not null;

    /// <summary>What the last move or deal did, in the order the stage shows it.</summary>
    public BoardOutcome Outcome => outcome;

    public UndoJournal Journal => journal;

    /// <summary>Coins the level's snakes have paid so far; an undo takes back what its action paid.</summary>
    public long CoinsPaid => coinsPaid;

    /// <summary>Snakes take presses: the board is still, nothing is being shown, and the level goes on.</summary>
    public bool CanTouch => Phase is BoardPhase.Ready or BoardPhase.Chosen;

    /// <summary>The board is showing something (its first snakes coming in, a placer's press, a move, a deal, an undo) and takes touches again after it.</summary>
    public bool IsBusy => HasBoard && Phase is BoardPhase.Entering or BoardPhase.Placing or BoardPhase.Moving or BoardPhase.Dealing or BoardPhase.Undoing;

    /// <summary>The one command given while the board was busy, to be carried out once it takes touches; <see cref="WaitingKind.None"/> for none.</summary>
    public WaitingCommand Waiting { get; private set; }

    /// <summary>An open placer takes a press: a run is chosen and no placer is playing its press.</summary>
    public bool CanTouchPlacer => Phase == BoardPhase.Chosen;

    public bool IsDealing => Phase == BoardPhase.Dealing;
    public bool IsUndoing => Phase == BoardPhase.Undoing;
    public bool IsLevelEnded => Phase == BoardPhase.Ended;

    /// <summary>A hint can be asked: the board is still and waiting and the level goes on.</summary>
    public bool CanHint => CanTouch;

    /// <summary>The last move or deal can be taken back now.</summary>
    public bool CanUndo => CanTouch && journal.CanUndo;

    /// <summary>An undone action can be played again now.</summary>
    public bool CanRedo => CanTouch && journal.CanRedo;

    /// <summary>A new level's board: its model (not played yet) and its undo budget. The board is entering until <see cref="BoardReady"/>.</summary>
    public void Begin(IBoardStage boardStage, BoardModel boardModel, int undosPerLevel)
    {
        ArgumentNullException.ThrowIfNull(boardStage);
        ArgumentNullException.ThrowIfNull(boardModel);
        stage = boardStage;
        model = boardModel;
        journal = new UndoJournal(undosPerLevel);
        journal.Prepare(boardModel);
        resumed = false;
        coinsPaid = 0;
        Waiting = default;
        SetPhase(BoardPhase.Entering);
    }

    /// <summary>
    /// Gives the board <paramref name="more"/> undos while it has not been played yet (an upgrade bought on the start
    /// screen); refused once a move or deal was made, even one undone since, on a board brought back from its save
    /// (played before), and for a budget without a limit.
    /// </summary>
    public bool AddUndos(int more)
    {
        if (more <= 0 || !HasBoard || resumed || journal.IsUnlimited || Model.ActionCount > 0 || journal.CanRedo) return false;
        journal = new UndoJournal(journal.Remaining + more);
        journal.Prepare(Model);
        return true;
    }

    /// <summary>The stage's scene goes: the session holds no board until the next <see cref="Begin"/>.</summary>
    public void End(IBoardStage boardStage)
    {
        if (stage != boardStage) return;
        stage = null;
        model = null;
        Waiting = default;
        SetPhase(BoardPhase.Entering);
    }

    /// <summary>
    /// Chooses the run that starts at the pressed snake: the snake alone at the front of its column, or with the
    /// descending run of its colour in front of it. A snake that starts no run closes any choice shown.
    /// </summary>
    public CommandOutcome Choose(int colon, int row)
    {
        if (!CanTouch) return CommandOutcome.Busy;
        if (!Model.IsRunStart(colon, row))
        {
            DropChoice();
            return CommandOutcome.Refused;
        }
        stage!.ShowChoice(colon, row);
        SetPhase(BoardPhase.Chosen);
        return CommandOutcome.Done;
    }

    bool ISnakeTouch.Choose(SnakeController snake) => Choose(snake.Id.x, snake.Id.y) == CommandOutcome.Done;

    /// <summary>Closes the choice shown, if any (a press on the floor or on an inactive snake, a deal, an undo).</summary>
    public void DropChoice()
    {
        if (Phase != BoardPhase.Chosen) return;
        stage!.CloseChoice();
        SetPhase(BoardPhase.Ready);
    }

    /// <summary>A placer's press begins: from now until <see cref="Place"/> the run shown is the run that moves.</summary>
    public bool BeginPlacerPress()
    {
        if (Phase != BoardPhase.Chosen) return false;
        SetPhase(BoardPhase.Placing);
        return true;
    }

    /// <summary>
    /// Moves the chosen run to <paramref name="colon"/> once its placer's press has played. Refused, closing the choice,
    /// when the run is no longer the front of its column or the model does not allow the move; busy when something
    /// else (a deal) took the board during the press.
    /// </summary>
    public CommandOutcome Place(int colon)
    {
        if (Phase != BoardPhase.Placing) return CommandOutcome.Busy;
        if (!stage!.TryChosenMove(colon, out var move) || !Model.CanApply(move))
        {
            stage.CloseChoice();
            SetPhase(BoardPhase.Ready);
            return CommandOutcome.Refused;
        }
        Record();
        Model.Apply(move, outcome);
        SetPhase(BoardPhase.Moving);
        stage.ShowMove(move);
        return CommandOutcome.Done;
    }

    void IPlacerTouch.Place(int colon) => Place(colon);

    /// <summary>Drops one reserve snake onto every column with room (the model draws them); also while a placer plays its press, which it then refuses.</summary>
    public CommandOutcome Deal()
    {
        if (Phase is not (BoardPhase.Ready or BoardPhase.Chosen or BoardPhase.Placing)) return CommandOutcome.Busy;
        stage!.CloseChoice();
        Record();
        Model.Apply(BoardMove.Deal, outcome);
        SetPhase(BoardPhase.Dealing);
        stage.ShowDeal();
        return CommandOutcome.Done;
    }

    /// <summary>
    /// Takes back the last move or deal: the model returns to the board before it (random state included), the coins
    /// it paid and the score it brought are taken back, and the stage shows the old board.
    /// </summary>
    public CommandOutcome Undo()
    {
        if (!CanTouch) return CommandOutcome.Busy;
        if (!journal.CanUndo) return CommandOutcome.NothingToDo;
        var entry = journal.Take(Model, coinsPaid, Economy.Score);
        stage!.CloseChoice();
        var earned = coinsPaid - entry.CoinsPaid;
        if (earned > 0) Economy.TakeBack((int)earned);
        Restore(entry.Board, entry.CoinsPaid, entry.Score);
        Undone?.Invoke();
        return CommandOutcome.Done;
    }

    /// <summary>
    /// Plays the last undone action again, until a new action forgets it: the board returns to the one the undo left
    /// (random state included), the coins are paid again and the score comes back, and the undo it spent is given back.
    /// The stage shows it as it shows an undo.
    /// </summary>
    public CommandOutcome Redo()
    {
        if (!CanTouch) return CommandOutcome.Busy;
        if (!journal.CanRedo) return CommandOutcome.NothingToDo;
        var entry = journal.TakeRedo(Model, coinsPaid, Economy.Score);
        stage!.CloseChoice();
        var owed = entry.CoinsPaid - coinsPaid;
        if (owed > 0) Economy.PayAgain((int)owed);
        Restore(entry.Board, entry.CoinsPaid, entry.Score);
        return CommandOutcome.Done;
    }

    /// <summary>
    /// Brings back a board saved when play stopped, once the level's own start (dealt from the same seed) has come in:
    /// the model with its random state, the undo journal, the coins paid and the score; the stage shows it as it shows
    /// an undo. Busy unless the board is ready and untouched.
    /// </summary>
    public CommandOutcome Resume(BoardSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        if (Phase != BoardPhase.Ready || Model.ActionCount > 0) return CommandOutcome.Busy;
        stage!.CloseChoice();
        journal = save.RestoreJournal();
        resumed = true;
        Restore(save.Board, save.CoinsPaid, save.Score);
        return CommandOutcome.Done;
    }

    /// <summary>
    /// Shows a hint found for the board as it stands: for a move the run is chosen, as a touch on it would, with only
    /// its target's placer open and pulsing; a deal or a lost level closes any choice and is returned for the HUD to
    /// show. The player still makes the move. <see cref="HintKind.None"/> when the board does not take touches now.
    /// </summary>
    public BoardHint Hint(BoardHint answer)
    {
        if (!CanHint) return BoardHint.None;
        return Show(answer);
    }

    private BoardHint Show(BoardHint answer)
    {
        switch (answer.Kind)
        {
            case HintKind.Move:
                stage!.ShowHintedChoice(answer.Move);
                SetPhase(BoardPhase.Chosen);
                break;
            case HintKind.Deal:
            case HintKind.CannotWin:
                DropChoice();
                break;
        }
        return answer;
    }

    /// <summary>
    /// Keeps a command given while the board is busy, in place of any kept before; a lane completes a kept choice
    /// into a move there. False, and nothing kept, when the board is not busy.
    /// </summary>
    public bool Keep(WaitingCommand command)
    {
        if (!IsBusy || command.Kind == WaitingKind.None) return false;
        Waiting = command;
        return true;
    }

    /// <summary>A lane given while the board is busy: the kept choice, if any, becomes a move into it.</summary>
    public bool KeepLane(int lane) => Waiting.Kind is WaitingKind.Choose or WaitingKind.Move && Keep(Waiting.ToLane(lane));

    bool ISnakeTouch.Keep(SnakeController snake) => Keep(WaitingCommand.Choose(snake));

    /// <summary>The kept command, handed over once to be carried out, and forgotten.</summary>
    public WaitingCommand TakeWaiting()
    {
        var waiting = Waiting;
        Waiting = default;
        return waiting;
    }

    /// <summary>A snake paid coins: an undo of this action takes them back.</summary>
    public void AddCoinsPaid(int amount) => coinsPaid += amount;

    /// <summary>The stage: the first snakes have come in, the board takes touches.</summary>
    public void BoardReady() => SetPhase(BoardPhase.Ready);

    /// <summary>The stage: the move's end check has not decided the level; the board takes touches again.</summary>
    public void MoveShown()
    {
        if (Phase == BoardPhase.Moving) SetPhase(BoardPhase.Ready);
    }

    /// <summary>The stage: the deal is over, its end check included; the board takes touches again unless the level was decided.</summary>
    public void DealShown()
    {
        if (Phase == BoardPhase.Dealing) SetPhase(BoardPhase.Ready);
    }

    /// <summary>The stage: the end check decided the level; the board stays locked from now on.</summary>
    public void LevelDecided()
    {
        Waiting = default;
        SetPhase(BoardPhase.Ended);
    }

    /// <summary>The stage: the undo's slides are over.</summary>
    public void RestoreShown()
    {
        if (Phase == BoardPhase.Undoing) SetPhase(BoardPhase.Ready);
    }

    private void Record() => journal.Record(Model, coinsPaid, Economy.Score);

    /// <summary>Puts a kept board back with the coins it had paid and its score; the stage shows it as it shows an undo.</summary>
    private void Restore(BoardModel board, long paid, int score)
    {
        coinsPaid = paid;
        Economy.Score = score;
        Model.CopyFrom(board);
        SetPhase(BoardPhase.Undoing);
        stage!.ShowRestored();
    }

    private void SetPhase(BoardPhase next)
    {
        if (Phase == next) return;
        Phase = next;
        PhaseChanged?.Invoke(next);
    }
}
