using System.Numerics;

namespace SnakeStack.Game.Placement;

/// <summary>Where a placer or a "full" sign opens, for which column, and whether that column is full.</summary>
public sealed class PlacerPoint(Vector3 position, int index, bool isMax)
{
    public Vector3 Position { get; } = position;
    public int Index { get; } = index;
    public bool IsMax { get; } = isMax;
}
