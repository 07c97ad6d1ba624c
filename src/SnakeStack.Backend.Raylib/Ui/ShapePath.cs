using System.Numerics;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Backend.Raylib.Ui;

/// <summary>
/// The boundary of a UI shape as points in rect coordinates, counter-clockwise (y up). Two paths of the
/// same kind always have the same number of points, so the space between them can be filled as a ring.
/// </summary>
internal sealed class ShapePath
{
    public const int CornerSteps = 8;
    public const int EllipsePoints = 64;
    // An arc of a whole turn: one point per step, one more to close, and a rectangle's four corners.
    public const int Capacity = EllipsePoints + 1 + 4;

    private readonly Vector2[] points = new Vector2[Capacity];

    public int Count { get; private set; }
    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, Count);

    /// <summary>A rectangle, with corner arcs of <paramref name="radius"/> when <paramref name="rounded"/>.</summary>
    public void Box(Rect box, float radius, bool rounded)
    {
        Count = 0;
        if (!rounded)
        {
            Add(box.Min);
            Add(new Vector2(box.Right, box.Bottom));
            Add(box.Max);
            Add(new Vector2(box.Left, box.Top));
            return;
        }
        Corner(new Vector2(box.Right - radius, box.Bottom + radius), radius, 270f);
        Corner(new Vector2(box.Right - radius, box.Top - radius), radius, 0f);
        Corner(new Vector2(box.Left + radius, box.Top - radius), radius, 90f);
        Corner(new Vector2(box.Left + radius, box.Bottom + radius), radius, 180f);
    }

    public void Ellipse(Rect box)
    {
        Count = 0;
        for (var i = 0; i < EllipsePoints; i++) Add(EllipsePoint(box, i * 360f / EllipsePoints));
    }

    /// <summary>Points on the boundary of <paramref name="box"/> (or the ellipse in it) along an arc, for radial fills.</summary>
    public void Arc(Rect box, bool ellipse, float startDegrees, float sweepDegrees)
    {
        Count = 0;
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweepDegrees) / 360f * EllipsePoints));
        var previous = startDegrees;
        for (var i = 0; i <= steps; i++)
        {
            var angle = startDegrees + sweepDegrees * i / steps;
            if (!ellipse && i > 0) AddCornersBetween(box, previous, angle);
            Add(ellipse ? EllipsePoint(box, angle) : RectPoint(box, angle));
            previous = angle;
        }
    }

    /// <summary>A straight step between two edges would cut the corner off, so the corner itself goes in.</summary>
    private void AddCornersBetween(Rect box, float from, float to)
    {
        var step = MathF.Abs(to - from);
        var direction = MathF.Sign(to - from);
        for (var k = 0; k < 4; k++)
        {
            var corner = new Vector2(k is 0 or 3 ? box.Right : box.Left, k < 2 ? box.Top : box.Bottom);
            var offset = corner - box.Center;
            var degrees = MathF.Atan2(offset.Y, offset.X) * (180f / MathF.PI);
            var along = ((degrees - from) * direction % 360f + 360f) % 360f;
            if (along > 0f && along < step) Add(corner);
        }
    }

    private void Corner(Vector2 centre, float radius, float fromDegrees)
    {
        for (var i = 0; i <= CornerSteps; i++)
        {
            var angle = (fromDegrees + 90f * i / CornerSteps) * (MathF.PI / 180f);
            Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
    }

    private void Add(Vector2 point) => points[Count++] = point;

    private static Vector2 EllipsePoint(Rect box, float degrees)
    {
        var a = degrees * (MathF.PI / 180f);
        return box.Center + new Vector2(MathF.Cos(a) * box.Width, MathF.Sin(a) * box.Height) * 0.5f;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the box.</summary>
    private static Vector2 RectPoint(Rect box, float degrees)
    {
        var a = degrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var half = box.Size * 0.5f;
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return box.Center + direction * MathF.Min(tx, ty);
    }
}
