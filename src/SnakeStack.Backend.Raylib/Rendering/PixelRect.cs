using System.Numerics;

namespace SnakeStack.Backend.Raylib.Rendering;

/// <summary>Whole pixels of the screen, counted from its bottom-left corner as the GL counts them.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public static readonly PixelRect Empty = new(0, 0, 0, 0);

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public int Area => IsEmpty ? 0 : Width * Height;

    /// <summary>The pixels a box between two points touches.</summary>
    public static PixelRect Around(Vector2 min, Vector2 max)
    {
        var x = (int)MathF.Floor(min.X);
        var y = (int)MathF.Floor(min.Y);
        return new PixelRect(x, y, (int)MathF.Ceiling(max.X) - x, (int)MathF.Ceiling(max.Y) - y);
    }

    public PixelRect Union(PixelRect other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        int x = Math.Min(X, other.X), y = Math.Min(Y, other.Y);
        return new PixelRect(x, y, Math.Max(X + Width, other.X + other.Width) - x, Math.Max(Y + Height, other.Y + other.Height) - y);
    }

    public PixelRect Grown(float pixels)
    {
        var by = (int)MathF.Ceiling(pixels);
        return IsEmpty ? this : new PixelRect(X - by, Y - by, Width + 2 * by, Height + 2 * by);
    }

    /// <summary>The part on a screen of this size.</summary>
    public PixelRect Within(Vector2 screen)
    {
        int x = Math.Max(X, 0), y = Math.Max(Y, 0);
        int right = Math.Min(X + Width, (int)screen.X), top = Math.Min(Y + Height, (int)screen.Y);
        return right <= x || top <= y ? Empty : new PixelRect(x, y, right - x, top - y);
    }

    public bool Contains(PixelRect other) =>
        other.IsEmpty || (other.X >= X && other.Y >= Y && other.X + other.Width <= X + Width && other.Y + other.Height <= Y + Height);
}
