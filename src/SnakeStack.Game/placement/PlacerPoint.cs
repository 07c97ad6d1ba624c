using System.Numerics;

namespace SnakeStack.Game.Placement;

/// <summary>Where a placer or a "full" sign opens, for which column, and whether that column is full.</summary>
public readonly record struct PlacerPoint(Vector3 Position, int Index, bool IsMax);
