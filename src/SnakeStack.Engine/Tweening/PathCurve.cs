using System.Numerics;

namespace SnakeStack.Engine.Tweening;

/// <summary>
/// A path sampled into straight pieces with their running lengths, so points can be found by distance travelled.
/// Rebuilding it reuses its buffers, so a recycled path tween samples its next path without garbage.
/// </summary>
internal sealed class PathCurve
{
    private Vector3[] nodes = [];
    private Vector3[] samples = [];
    private float[] lengths = [];
    private Vector3[] points = [];
    private int count;

    public float Length => lengths[count - 1];

    public void Build(Vector3 start, ReadOnlySpan<Vector3> waypoints, PathType type, int resolution)
    {
        var nodeCount = waypoints.Length + 1;
        EnsureCapacity(ref nodes, nodeCount);
        nodes[0] = start;
        waypoints.CopyTo(nodes.AsSpan(1));
        if (type == PathType.CatmullRom)
        {
            count = SampleCatmullRom(nodeCount, resolution);
            points = samples;
        }
        else
        {
            count = nodeCount;
            points = nodes;
        }
        EnsureCapacity(ref lengths, count);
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
        if (buffer.Length < length) buffer = new T[Math.Max(length, buffer.Length * 2)];
    }

    /// <summary>Samples the nodes into <see cref="samples"/>; returns how many samples there are.</summary>
    private int SampleCatmullRom(int nodeCount, int resolution)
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
