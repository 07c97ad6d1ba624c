using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board.Session;

public enum WaitingKind
{
    None,

    /// <summary>Choose the run that starts at <see cref="WaitingCommand.Snake"/>.</summary>
    Choose,

    /// <summary>Choose the run that starts at <see cref="WaitingCommand.Snake"/> and move it into <see cref="WaitingCommand.Lane"/>.</summary>
    Move,

    Deal,
    Undo,
    Hint,
}

/// <summary>
/// A command given while the board was busy, kept to be carried out when it takes touches again. The snake, not its
/// place, is kept: places change while the board shows a move.
/// </summary>
public readonly record struct WaitingCommand(WaitingKind Kind, SnakeController? Snake = null, int Lane = -1)
{
    public static WaitingCommand Choose(SnakeController snake) => new(WaitingKind.Choose, snake);

    public static WaitingCommand Deal => new(WaitingKind.Deal);
    public static WaitingCommand Undo => new(WaitingKind.Undo);
    public static WaitingCommand Hint => new(WaitingKind.Hint);

    /// <summary>A lane given after a kept choice makes it a move there.</summary>
    public WaitingCommand ToLane(int lane) => Kind is WaitingKind.Choose or WaitingKind.Move ? new(WaitingKind.Move, Snake, lane) : this;
}
