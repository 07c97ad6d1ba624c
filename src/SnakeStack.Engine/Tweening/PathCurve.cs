using System.Numerics;

namespace SnakeStack.Engine.Tweening;

/// <summary>A path sampled into straight pieces with their running lengths, so points can be found by distance travelled.</summary>
internal sealed class PathCurve
{
    private readonly Vector3[] points;
    private readonly float[] lengths;

    public PathCurve(Vector3 start, Vector3[] waypoints, PathType type, int resolution)
    {
        var nodes = new Vector3[waypoints.Length + 1];
        nodes[0] = start;
        Array.Copy(waypoints, 0, nodes, 1, waypoints.Length);
        points = type == PathType.CatmullRom ? SampleCatmullRom(nodes, resolution) : nodes;
        lengths = new float[points.Length];
        for (var i = 1; i < points.Length; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    public float Length => lengths[^1];

    public Vector3 PointAt(float distance)
    {
        if (distance <= 0f) return points[0];
        if (distance >= Length) return points[^1];
        // The piece [lo, lo + 1] whose running length brackets distance.
        int lo = 0, hi = points.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance) lo = mid;
            else hi = mid;
        }
        var piece = lengths[hi] - lengths[lo];
        return piece <= 0f ? points[hi] : Vector3.Lerp(points[lo], points[hi], (distance - lengths[lo]) / piece);
    }

    private static Vector3[] SampleCatmullRom(Vector3[] nodes, int resolution)
    {
        var segments = nodes.Length - 1;
        var samples = new Vector3[segments * resolution + 1];
        for (var s = 0; s < segments; s++)
        {
            var p0 = nodes[Math.Max(s - 1, 0)];
            var p1 = nodes[s];
            var p2 = nodes[s + 1];
            var p3 = nodes[Math.Min(s + 2, segments)];
            for (var k = 0; k < resolution; k++) samples[s * resolution + k] = CatmullRom(p0, p1, p2, p3, (float)k / resolution);
        }
        samples[^1] = nodes[^1];
        return samples;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
