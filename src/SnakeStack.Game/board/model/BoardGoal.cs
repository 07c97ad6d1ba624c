using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Model;

/// <summary>One goal of the level: its index (the goal slot that shows it), and the colour and integer form it asks for.</summary>
public readonly record struct BoardGoal(int Index, SnakeType Type, int Form)
{
    public bool IsMatchedBy(BoardPiece piece) => piece.Type == Type && piece.Form == Form;
}
