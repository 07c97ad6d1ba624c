using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Framework.Ui;
using SnakeStack.Game.Ui;

namespace SnakeStack.Game.Economy.Currencies;

/// <summary>
/// The coin icon, painted in code: a golden disc with a darker rim, a raised inner ring, a star stamp,
/// light from the upper left and a glint, supersampled so it stays smooth at any UI scale.
/// </summary>
public static class CoinSprite
{
    public const string Name = "coin";

    private const int Samples = 3;
    private static readonly Color Rim = new(0.72f, 0.42f, 0.04f);
    private static readonly Color Face = new(1f, 0.78f, 0.16f);
    private static readonly Color Ring = new(0.86f, 0.56f, 0.06f);
    private static readonly Color Stamp = new(0.9f, 0.6f, 0.08f);
    private static readonly Color Glint = new(1f, 0.98f, 0.85f);

    public static Texture Create(int size = 128)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        return PaintedTextures.Get(Name + " " + size, () => Paint(size));
    }

    private static Texture Paint(int size)
    {
        var texture = new Texture(size, size, Name) { Wrap = TextureWrap.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++) texture.SetPixel(x, y, Supersample(x, y, size));
        }
        texture.MarkChanged();
        return texture;
    }

    private static Color Supersample(int x, int y, int size)
    {
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (var sy = 0; sy < Samples; sy++)
        {
            for (var sx = 0; sx < Samples; sx++)
            {
                var p = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                var c = ColorAt(p * 2f - Vector2.One);
                r += c.R * c.A;
                g += c.G * c.A;
                b += c.B * c.A;
                a += c.A;
            }
        }
        if (a <= 0f) return Color.Clear;
        return new Color(r / a, g / a, b / a, a / (Samples * Samples));
    }

    /// <summary>The colour at a point of the disc, centre 0, radius 1, +y up.</summary>
    private static Color ColorAt(Vector2 p)
    {
        var d = p.Length();
        if (d > 0.94f) return Color.Clear;
        // Light from the upper left: brighter there, darker towards the lower right.
        var light = 1f + 0.22f * Vector2.Dot(p, Vector2.Normalize(new Vector2(-1f, 1f)));
        Color baseColor;
        if (d > 0.8f) baseColor = Rim;
        else if (d > 0.7f) baseColor = Ring;
        else if (InStar(p, 0.46f, 0.2f)) baseColor = Stamp;
        else baseColor = Face;
        var shaded = Scale(baseColor, light);
        var glint = Vector2.Distance(p, new Vector2(-0.38f, 0.42f));
        return glint < 0.13f ? Mix(shaded, Glint, 1f - glint / 0.13f) : shaded;
    }

    private static bool InStar(Vector2 p, float outer, float inner)
    {
        var angle = MathF.Atan2(p.X, p.Y);
        var sector = MathF.Tau / 5f;
        var t = MathF.Abs((angle % sector + sector) % sector - sector / 2f) / (sector / 2f);
        return p.Length() < inner + (outer - inner) * t * t;
    }

    private static Color Scale(Color c, float k) => new(Math.Min(1f, c.R * k), Math.Min(1f, c.G * k), Math.Min(1f, c.B * k), c.A);

    private static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A);
}
