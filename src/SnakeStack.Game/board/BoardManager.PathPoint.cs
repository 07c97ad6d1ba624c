using System.Numerics;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>A corner of a path under construction and the column it belongs to.</summary>
    public readonly struct PathPoint(Vector3 position, int colonId)
    {
        public Vector3 Position { get; } = position;
        public int ColonId { get; } = colonId;

        public PathPoint WithZ(float z) => new(Position with { Z = z }, ColonId);
    }
}
