using SnakeStack.Game.Core;

namespace SnakeStack.Game.Board;

/// <summary>One snake of the first board: its definition and whether it starts awake.</summary>
public readonly record struct StartSnake(Map.SnakeData Data, bool IsActive);
