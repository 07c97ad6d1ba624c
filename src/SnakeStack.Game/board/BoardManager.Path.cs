using System.Numerics;
using SnakeStack.Engine.Physics;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>More corners than this means the detours go round in circles; the path then heads straight for the target.</summary>
    public const int MaxDetourPoints = 16;

    /// <summary>The most points a path has: its start (twice when a detour pulled it deeper), the detours and the end.</summary>
    public const int MaxPathPoints = MaxDetourPoints + 3;

    private const float StartOffsetZ = -1.2f;
    private static readonly Vector3 SweepHalfExtents = new(0.001f);

    private readonly List<RaycastHit> sweepHits = new();
    private readonly List<PathPoint> pathPoints = new();

    /// <summary>
    /// The route from just in front of the source column to the target column's free cell, with a corner in front of
    /// every stack that stands in the way. The first point is a placeholder the snake replaces by its own ground exit.
    /// </summary>
    public List<Vector3> CalculatePath(BoardColon source, BoardColon target)
    {
        var path = new List<Vector3>();
        CalculatePath(source, target, path);
        return path;
    }

    /// <summary>As <see cref="CalculatePath(BoardColon, BoardColon)"/>, into a list of the caller's.</summary>
    public void CalculatePath(BoardColon source, BoardColon target, List<Vector3> path)
    {
        var pathColonCount = Math.Abs(target.Index - source.Index) + 1;
        var start = new PathPoint(new Vector3(source.PosX, 0f, source.LastPosZ + StartOffsetZ), 0);
        var startZ = start.Position.Z;
        var end = new PathPoint(target.LastPosition, pathColonCount - 1);
        pathPoints.Clear();
        pathPoints.Add(start);
        var detours = 0;
        while (BoxCastTarget(pathPoints[^1].Position, end.Position, out var blocker))
        {
            if (detours == MaxDetourPoints)
            {
                Log.Warning($"Path detours capped at {MaxDetourPoints} points from column {source.Index} to column {target.Index}");
                break;
            }
            detours++;
            var last = pathPoints[^1];
            var c = blocker.Id.x;
            Vector3 corner;
            if (c == last.ColonId)
            {
                corner = end.Position.Z > last.Position.Z
                    ? new Vector3(end.Position.X, 0f, last.Position.Z)
                    : new Vector3((end.Position.X + last.Position.X) / 2f, 0f, end.Position.Z + CellHeight);
            }
            else corner = new Vector3(boardColons[c].PosX, 0f, boardColons[c].LastPosZ);
            pathPoints.Add(new PathPoint(corner, c));
            // The previous corner is pulled to the new depth when the leg back to it is blocked too.
            var previous = pathPoints[^2];
            if (BoxCastTarget(corner, previous.Position, out _)) pathPoints[^2] = previous.WithZ(corner.Z);
        }
        pathPoints.Add(end);
        if (MathF.Abs(pathPoints[0].Position.Z - startZ) > 0.01f) pathPoints.Insert(0, new PathPoint(new Vector3(source.PosX, 0f, startZ), 0));
        path.Clear();
        foreach (var p in pathPoints) path.Add(p.Position);
    }

    /// <summary>A thin sweep from A to B against the snakes; the blocker is the nearest snake it meets.</summary>
    private bool BoxCastTarget(Vector3 from, Vector3 to, out SnakeController blocker)
    {
        blocker = null!;
        var delta = to - from;
        var distance = delta.Length();
        Host.Physics.BoxCastAll(from, SweepHalfExtents, delta, Quaternion.Identity, distance, snakeLayer, sweepHits);
        for (var i = 0; i < sweepHits.Count; i++)
        {
            var snake = sweepHits[i].Object.GetComponentInParent<SnakeController>();
            if (snake is null) continue;
            blocker = snake;
            return true;
        }
        return false;
    }
}
