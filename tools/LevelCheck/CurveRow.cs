using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Generator;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.LevelCheck;

/// <summary>
/// One level on the curve: its goals, the target (generated levels only), how hard its board reads, the solver's
/// winning line measured, and for generated levels the tries it took and the time it took to make.
/// </summary>
internal sealed record CurveRow(int Level, bool Generated, IReadOnlyList<Map.SnakeData> Goals, double Target, double Estimate, LineMeasure? Line, int Attempts, double Milliseconds);
