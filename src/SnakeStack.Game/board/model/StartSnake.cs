using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Model;

/// <summary>One snake of the first board: its definition and whether it starts awake.</summary>
public readonly record struct StartSnake(Map.SnakeData Data, bool IsActive);
