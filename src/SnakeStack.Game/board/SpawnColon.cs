using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Board;

/// <summary>Where the snakes of one column appear before they crawl to their cells: a zig-zag line of points in front of the board.</summary>
public sealed class SpawnColon : Component
{
    public List<Transform> points = new();
    public float distance = 1.6f;
    public float distanceX = 0.35f;

    /// <summary>The points' current world positions, in order.</summary>
    public List<Vector3> Positions
    {
        get
        {
            var positions = new List<Vector3>(points.Count);
            foreach (var point in points) positions.Add(point.Position);
            return positions;
        }
    }

    /// <summary>Where the first point stands now: a dealt snake comes in behind it.</summary>
    public Vector3 FirstPosition => points[0].Position;

    /// <summary>Lays the points out along −z, alternating left and right of the line.</summary>
    internal void SetDistance()
    {
        for (var i = 0; i < points.Count; i++) points[i].LocalPosition = new Vector3(i % 2 == 0 ? distanceX : -distanceX, 0f, -i * distance);
    }
}
