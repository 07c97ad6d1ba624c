using System.Numerics;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// The line a crawling snake's body lies along, measured by distance: where the body stood when the move began (tail
/// first, ending at the head), then the head's legs. Each body point keeps its distance behind the head on it, so the
/// body stays a smooth train along the head's way however long a frame is. Room is made once; adding within it builds
/// no garbage.
/// </summary>
public sealed class SnakeCrawlLine
{
    // Below this a point adds no piece to the line.
    private const float MinPiece = 1e-5f;

    // How far off the line the head point may lie and still be read as on it (its legs are the line's own pieces).
    private const float OnLine = 1e-3f;

    private readonly List<Vector3> points = new();
    private float[] lengths = [];

    /// <summary>The line's corners, in order.</summary>
    public List<Vector3> Points => points;

    /// <summary>Distance from the line's start to its end.</summary>
    public float Length => points.Count == 0 ? 0f : lengths[points.Count - 1];

    public void EnsureCapacity(int count)
    {
        points.EnsureCapacity(count);
        if (lengths.Length < count) Array.Resize(ref lengths, count);
    }

    public void Clear() => points.Clear();

    /// <summary>Extends the line to <paramref name="point"/>; one on top of the end adds nothing.</summary>
    public void Add(Vector3 point)
    {
        var count = points.Count;
        if (count > 0 && Vector3.Distance(points[count - 1], point) <= MinPiece) return;
        EnsureCapacity(count + 1);
        lengths[count] = count == 0 ? 0f : lengths[count - 1] + Vector3.Distance(points[count - 1], point);
        points.Add(point);
    }

    /// <summary>The point at <paramref name="distance"/> from the start, held at the ends.</summary>
    public Vector3 At(float distance)
    {
        var count = points.Count;
        if (count == 0) return Vector3.Zero;
        if (distance <= 0f || count == 1) return points[0];
        if (distance >= lengths[count - 1]) return points[count - 1];
        var k = PieceAt(distance);
        var piece = lengths[k + 1] - lengths[k];
        return Vector3.Lerp(points[k], points[k + 1], (distance - lengths[k]) / piece);
    }

    /// <summary>The way the line runs across the stretch of <paramref name="span"/> either side of <paramref name="distance"/>: turning smoothly through its corners.</summary>
    public Vector3 Direction(float distance, float span)
    {
        var d = At(distance + span) - At(distance - span);
        return d.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>
    /// The distance along the line of <paramref name="point"/>, which lies on the line at or past <paramref name="from"/>
    /// (the head point running the line's pieces): the first piece from there that holds it, else the nearest of them.
    /// </summary>
    public float Follow(Vector3 point, float from)
    {
        var count = points.Count;
        if (count < 2) return 0f;
        var nearest = float.MaxValue;
        var best = from;
        for (var k = PieceAt(Math.Clamp(from, 0f, Length)); k < count - 1; k++)
        {
            var a = points[k];
            var ab = points[k + 1] - a;
            var piece = lengths[k + 1] - lengths[k];
            var t = Math.Clamp(Vector3.Dot(point - a, ab) / (piece * piece), 0f, 1f);
            var off = Vector3.Distance(point, a + ab * t);
            var at = lengths[k] + t * piece;
            if (off <= OnLine) return MathF.Max(at, from);
            if (off < nearest)
            {
                nearest = off;
                best = at;
            }
        }
        return MathF.Max(best, from);
    }

    /// <summary>The index of the piece that holds <paramref name="distance"/> (inside the line).</summary>
    private int PieceAt(float distance)
    {
        int lo = 0, hi = points.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance) lo = mid;
            else hi = mid;
        }
        return lo;
    }
}
