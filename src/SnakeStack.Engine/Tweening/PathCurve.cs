using System.Numerics;

namespace SnakeStack.Engine.Tweening;

/// <summary>
/// A path sampled into straight pieces with their running lengths, so points can be found by distance travelled.
/// Its buffers are kept and grow only in powers of two, so a recycled path tween holds its next path without garbage
/// and the pool can tell which free tween a path fits in.
/// </summary>
internal sealed class PathCurve
{
    /// <summary>Nodes a new curve holds: the start and fifteen waypoints.</summary>
    private const int MinNodeCapacity = 16;

    private Vector3[] nodes = [];
    private Vector3[] samples = [];
    private float[] lengths = [];
    private Vector3[] points = [];
    private int nodeCount;
    private int count;

    public float Length => lengths[count - 1];

    /// <summary>Waypoints the curve holds without growing (its start takes a node).</summary>
    public int WaypointCapacity => nodes.Length - 1;

    /// <summary>The node buffer for <paramref name="waypointCount"/> waypoints, in the powers of two the buffers grow by.</summary>
    public static int NodeCapacityFor(int waypointCount) => (int)Math.Max(MinNodeCapacity, BitOperations.RoundUpToPowerOf2((uint)waypointCount + 1));

    /// <summary>Buffers for a straight path of <paramref name="waypointCount"/> waypoints, before it has any.</summary>
    public void Reserve(int waypointCount)
    {
        var capacity = NodeCapacityFor(waypointCount);
        if (nodes.Length < capacity) nodes = new Vector3[capacity];
        EnsureCapacity(ref lengths, capacity);
    }

    /// <summary>Copies the waypoints; the start is given when the curve is built.</summary>
    public void SetWaypoints(ReadOnlySpan<Vector3> waypoints)
    {
        nodeCount = waypoints.Length + 1;
        if (nodes.Length < nodeCount) nodes = new Vector3[NodeCapacityFor(waypoints.Length)];
        waypoints.CopyTo(nodes.AsSpan(1));
    }

    public void Build(Vector3 start, PathType type, int resolution)
    {
        nodes[0] = start;
        if (type == PathType.CatmullRom)
        {
            count = SampleCatmullRom(resolution);
            points = samples;
        }
        else
        {
            count = nodeCount;
            points = nodes;
        }
        EnsureCapacity(ref lengths, Math.Max(count, nodes.Length));
        lengths[0] = 0f;
        for (var i = 1; i < count; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    public Vector3 PointAt(float distance)
    {
        if (distance <= 0f) return points[0];
        if (distance >= Length) return points[count - 1];
        // The piece [lo, lo + 1] whose running length brackets distance.
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance) lo = mid;
            else hi = mid;
        }
        var piece = lengths[hi] - lengths[lo];
        return piece <= 0f ? points[hi] : Vector3.Lerp(points[lo], points[hi], (distance - lengths[lo]) / piece);
    }

    private static void EnsureCapacity<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new T[(int)BitOperations.RoundUpToPowerOf2((uint)length)];
    }

    /// <summary>Samples the nodes into <see cref="samples"/>; returns how many samples there are.</summary>
    private int SampleCatmullRom(int resolution)
    {
        var segments = nodeCount - 1;
        var sampleCount = segments * resolution + 1;
        EnsureCapacity(ref samples, sampleCount);
        for (var s = 0; s < segments; s++)
        {
            var p0 = nodes[Math.Max(s - 1, 0)];
            var p1 = nodes[s];
            var p2 = nodes[s + 1];
            var p3 = nodes[Math.Min(s + 2, segments)];
            for (var k = 0; k < resolution; k++) samples[s * resolution + k] = CatmullRom(p0, p1, p2, p3, (float)k / resolution);
        }
        samples[sampleCount - 1] = nodes[segments];
        return sampleCount;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
