using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tweening;

/// <summary>
/// Moves a transform from where it is through waypoints at constant speed along the path (by arc
/// length). Speed-based paths take their duration from the path's length. With orient-to-path the
/// transform turns to face its direction of travel.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly PathCurve curve = new();
    private Transform? transform;
    private PathType type;
    private PathSpace space;
    private int resolution;
    private bool built;
    private bool orient;
    private float lookAhead;
    private Vector3 up;

    internal PathTween(Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, PathType type, PathSpace space, int resolution)
        : base(transform.Object.Host.Tweens, duration)
    {
        this.transform = transform;
        Configure(transform, waypoints, type, space, resolution);
    }

    /// <summary>A free tween made ahead of its first path, with room for <paramref name="waypointCount"/> straight waypoints.</summary>
    internal PathTween(TweenManager manager, int waypointCount)
        : base(manager, 0f)
    {
        curve.Reserve(waypointCount);
    }

    /// <summary>Length of the path in world (or local) units, known once the tween has started.</summary>
    public float PathLength => built ? curve.Length : 0f;

    /// <summary>Waypoints this tween holds without growing its buffers: what the pool sorts free paths by.</summary>
    internal int WaypointCapacity => curve.WaypointCapacity;

    /// <summary>
    /// Turns the transform to face along the path; <paramref name="lookAhead"/> is how far ahead it looks,
    /// as a share of the path's length.
    /// </summary>
    public PathTween SetOrientToPath(bool orientToPath = true, float lookAhead = 0.01f, Vector3? up = null)
    {
        if (!float.IsFinite(lookAhead) || lookAhead <= 0f || lookAhead > 1f) throw new ArgumentOutOfRangeException(nameof(lookAhead), lookAhead, "Look-ahead must be a share of the path in (0, 1].");
        orient = orientToPath;
        this.lookAhead = lookAhead;
        this.up = up ?? Vector3.UnitY;
        return this;
    }

    /// <summary>Same as <see cref="SetOrientToPath"/> with only the look-ahead given.</summary>
    public PathTween SetLookAhead(float lookAhead) => SetOrientToPath(true, lookAhead, up);

    /// <summary>Sets up a new or recycled tween for a path; the waypoints are copied.</summary>
    internal void Configure(Transform transform, ReadOnlySpan<Vector3> waypoints, PathType type, PathSpace space, int resolution)
    {
        if (waypoints.Length == 0) throw new ArgumentException("A path needs at least one waypoint.", nameof(waypoints));
        foreach (var w in waypoints)
        {
            if (!float.IsFinite(w.X) || !float.IsFinite(w.Y) || !float.IsFinite(w.Z)) throw new ArgumentException($"Waypoint {w} is not a finite position.", nameof(waypoints));
        }
        if (resolution < 1) throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "Path resolution must be 1 or more.");
        this.transform = transform;
        curve.SetWaypoints(waypoints);
        this.type = type;
        this.space = space;
        this.resolution = resolution;
        built = false;
        orient = false;
        lookAhead = 0.01f;
        up = Vector3.UnitY;
        Target = transform;
    }

    internal override bool CanRecycle => true;

    internal override void ForgetReferences()
    {
        base.ForgetReferences();
        transform = null;
    }

    internal override void Startup()
    {
        var start = space == PathSpace.World ? transform!.Position : transform!.LocalPosition;
        curve.Build(start, type, resolution);
        built = true;
    }

    internal override void Apply(float eased, int increments)
    {
        var path = curve;
        var distance = Math.Clamp(eased, 0f, 1f) * path.Length;
        var position = path.PointAt(distance);
        if (space == PathSpace.World) transform!.Position = position;
        else transform!.LocalPosition = position;
        if (!orient || path.Length <= 0f) return;

        var ahead = lookAhead * path.Length;
        var direction = path.PointAt(distance + ahead) - position;
        if (direction.LengthSquared() < 1e-12f) direction = position - path.PointAt(distance - ahead);
        if (direction.LengthSquared() < 1e-12f) return;
        var rotation = MathUtil.LookRotation(direction, up);
        if (space == PathSpace.World) transform!.Rotation = rotation;
        else transform!.LocalRotation = rotation;
    }

    internal override float TravelDistance() => PathLength;
}
