using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Framework.Ui;

namespace SnakeStack.Game.Ui.Style;

/// <summary>The UI's icons, painted in code: a pointing hand, a coin, a star, an arrow and a restart arrow.</summary>
public static class UiSprites
{
    private const int Size = 128;
    private const int Samples = 3;

    /// <summary>A hand with its index finger pointing up.</summary>
    public static Texture Hand() => Paint("hand", Color.White, static p =>
        Capsule(p, new Vector2(0.5f, 0.58f), new Vector2(0.5f, 0.9f), 0.075f) ||
        RoundedBox(p, new Vector2(0.52f, 0.36f), new Vector2(0.19f, 0.2f), 0.08f) ||
        Capsule(p, new Vector2(0.34f, 0.42f), new Vector2(0.22f, 0.56f), 0.06f));

    public static Texture Coin() => PaintLayers("coin", static p =>
    {
        var d = Vector2.Distance(p, new Vector2(0.5f));
        if (d > 0.46f) return Color.Clear;
        if (d > 0.40f) return new Color(0.85f, 0.55f, 0.05f);
        if (d > 0.30f) return new Color(1f, 0.8f, 0.15f);
        return Capsule(p, new Vector2(0.5f, 0.36f), new Vector2(0.5f, 0.64f), 0.05f) ? new Color(0.85f, 0.55f, 0.05f) : new Color(1f, 0.86f, 0.3f);
    });

    public static Texture Star() => Paint("star", Color.White, static p => InStar(p, new Vector2(0.5f, 0.48f), 0.47f, 0.2f));

    /// <summary>An arrow pointing right; turn its node for other directions.</summary>
    public static Texture Arrow() => Paint("arrow", Color.White, static p =>
        RoundedBox(p, new Vector2(0.36f, 0.5f), new Vector2(0.24f, 0.09f), 0.03f) || InTriangle(p, new Vector2(0.55f, 0.82f), new Vector2(0.55f, 0.18f), new Vector2(0.92f, 0.5f)));

    /// <summary>A ring open at the top right, its upper end carrying a head that points clockwise.</summary>
    public static Texture Restart() => Paint("restart", Color.White, static p =>
    {
        var d = p - new Vector2(0.5f);
        var angle = MathF.Atan2(d.Y, d.X);
        var onRing = d.Length() is >= 0.23f and <= 0.35f && angle is not (> 0.3f and < 1.35f);
        return onRing || InTriangle(p, new Vector2(0.6f, 0.94f), new Vector2(0.53f, 0.64f), new Vector2(0.74f, 0.76f));
    });

    /// <summary>A one-colour icon; its name stands for its picture (see <see cref="PaintedTextures"/>).</summary>
    internal static Texture Paint(string name, Color color, Func<Vector2, bool> inside) =>
        PaintLayers(name, p => inside(p) ? color : Color.Clear);

    /// <summary>Supersampled: each pixel averages a few samples, so edges are smooth at any UI scale.</summary>
    private static Texture PaintLayers(string name, Func<Vector2, Color> colorAt) =>
        PaintedTextures.Get("icon " + name, () => PaintNow(name, colorAt));

    private static Texture PaintNow(string name, Func<Vector2, Color> colorAt)
    {
        var texture = new Texture(Size, Size, name) { Wrap = TextureWrap.Clamp };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var sum = new Color(0f, 0f, 0f, 0f);
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / Size, (y + (sy + 0.5f) / Samples) / Size);
                        var c = colorAt(p);
                        sum += new Color(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                    }
                }
                var a = sum.A / (Samples * Samples);
                texture.SetPixel(x, y, a <= 0f ? Color.Clear : new Color(sum.R / sum.A, sum.G / sum.A, sum.B / sum.A, a));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    internal static bool Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) <= radius;
    }

    internal static bool RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) <= radius;
    }

    internal static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    private static bool InStar(Vector2 p, Vector2 centre, float outer, float inner)
    {
        // Ten corners, alternating outer and inner, first one straight up; even-odd test.
        var inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var a = StarCorner(centre, outer, inner, i);
            var b = StarCorner(centre, outer, inner, j);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static Vector2 StarCorner(Vector2 centre, float outer, float inner, int i)
    {
        var angle = MathF.PI / 2f + i * MathF.PI / 5f;
        var r = i % 2 == 0 ? outer : inner;
        return centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
    }
}
