using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Model;

/// <summary>
/// One snake of the board model: the serial number it got when it came onto the board (the scene keeps one snake object
/// per serial), its colour, the integer form of its number, and whether it is awake (only awake snakes can be touched).
/// </summary>
public readonly record struct BoardPiece(int Id, SnakeType Type, int Form, bool IsActive)
{
    public Duo Duo => Form.ToDuo();

    public override string ToString() => $"{Type} {Duo}{(IsActive ? "" : " (asleep)")}";
}
