using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Snakes;

/// <summary>Feeds a <see cref="TKTubeRenderer"/> with the world positions of a chain of transforms, tail first.</summary>
public sealed class TKTubeController : Component
{
    /// <summary>Points closer than this to their predecessor add no ring (it would have no direction).</summary>
    private const float MinPointDistance = 0.02f;

    public TKTubeRenderer? tubeRenderer;
    public List<Transform> points = new();
    public bool updateRope;

    /// <summary>
    /// Keeps one ring per point: a point on top of its predecessor repeats the ring before instead of
    /// dropping out. The drawn tube is the same, but its mesh keeps its size while points bunch up
    /// (a crawl), so it is rewritten in place rather than re-created every frame.
    /// </summary>
    public bool ringPerPoint;

    private Vector3[] centreLine = [];

    public void UpdateRope(bool isActive) => updateRope = isActive;

    public void SetPoints(List<Transform> _points) => points = _points;

    public List<Transform> GetPoints() => points;

    /// <summary>Hides the tube; the renderer stops drawing and rebuilding.</summary>
    public void CloseTube()
    {
        if (tubeRenderer is not null) tubeRenderer.Enabled = false;
    }

    public void ManuelUpdate()
    {
        if (tubeRenderer is null || points.Count == 0) return;
        if (centreLine.Length < points.Count) centreLine = new Vector3[points.Count];
        var previous = points[0].Position;
        centreLine[0] = previous;
        var count = 1;
        for (var i = 1; i < points.Count; i++)
        {
            var p = points[i].Position;
            if (Vector3.Distance(p, previous) > MinPointDistance) centreLine[count++] = p;
            else if (ringPerPoint)
            {
                centreLine[count] = centreLine[count - 1];
                count++;
            }
            previous = p;
        }
        tubeRenderer.SetPositions(centreLine.AsSpan(0, count));
    }

    protected override void Update()
    {
        if (updateRope) ManuelUpdate();
    }
}
