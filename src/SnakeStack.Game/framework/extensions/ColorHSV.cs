using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Framework.Extensions;

/// <summary>A colour as hue, saturation, value and alpha, each kept in [0, 1] (hue as a fraction of the circle).</summary>
public struct ColorHSV
{
    private float hue;
    private float saturation;
    private float value;
    private float alpha;

    /// <summary>The hue wraps into [0, 1); saturation, value and alpha are clamped.</summary>
    public ColorHSV(float h, float s, float v, float a)
    {
        hue = WrapHue(h);
        saturation = Clamp01(s);
        value = Clamp01(v);
        alpha = Clamp01(a);
    }

    /// <summary>Unlike the four-part form, the hue is clamped, not wrapped.</summary>
    public ColorHSV(float h, float s, float v)
    {
        hue = Clamp01(h);
        saturation = Clamp01(s);
        value = Clamp01(v);
        alpha = 1f;
    }

    /// <summary>Hue in degrees; saturation, value and alpha in percent.</summary>
    public ColorHSV(int h, int s, int v, int a) : this(h / 360f, s / 100f, v / 100f, a / 100f) { }

    public ColorHSV(int h, int s, int v) : this(h, s, v, 100) { }

    public ColorHSV(Color c)
    {
        (hue, saturation, value) = RgbToHsv(c);
        alpha = c.A;
    }

    public float h { readonly get => hue; set => hue = WrapHue(value); }
    public float s { readonly get => saturation; set => saturation = Clamp01(value); }
    public float v { readonly get => this.value; set => this.value = Clamp01(value); }
    public float a { readonly get => alpha; set => alpha = Clamp01(value); }

    public static implicit operator Color(ColorHSV c) => HsvToRgb(c.hue, c.saturation, c.value, c.alpha);

    public static implicit operator ColorHSV(Color c) => new(c);

    /// <summary>Blends along the shorter arc of the hue circle; the rest blends linearly.</summary>
    public static ColorHSV Lerp(ColorHSV c1, ColorHSV c2, float t)
    {
        t = Clamp01(t);
        float from = c1.hue, to = c2.hue;
        if (c1.hue < c2.hue && c2.hue - c1.hue > c1.hue + 1f - c2.hue) from += 1f;
        else if (c1.hue >= c2.hue && c1.hue - c2.hue > c2.hue + 1f - c1.hue) to += 1f;
        return new ColorHSV(
            from + (to - from) * t,
            c1.saturation + (c2.saturation - c1.saturation) * t,
            c1.value + (c2.value - c1.value) * t,
            c1.alpha + (c2.alpha - c1.alpha) * t);
    }

    public static ColorHSV Lerp(Color c1, Color c2, float t) => Lerp(new ColorHSV(c1), new ColorHSV(c2), t);

    public override readonly string ToString() => $"HSVA({hue:F3}, {saturation:F3}, {value:F3}, {alpha:F3})";

    /// <summary>Hue as a fraction of the circle in [0, 1).</summary>
    internal static (float H, float S, float V) RgbToHsv(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var delta = max - min;
        var s = max > 0f ? delta / max : 0f;
        if (delta <= 0f) return (0f, s, max);
        float sector;
        if (max == c.R) sector = (c.G - c.B) / delta;
        else if (max == c.G) sector = 2f + (c.B - c.R) / delta;
        else sector = 4f + (c.R - c.G) / delta;
        var h = sector / 6f;
        if (h < 0f) h += 1f;
        return (h, s, max);
    }

    /// <summary>The result is not clamped, so out-of-range saturation or value pass through.</summary>
    internal static Color HsvToRgb(float h, float s, float v, float a)
    {
        if (s == 0f) return new Color(v, v, v, a);
        var h6 = (h - MathF.Floor(h)) * 6f;
        var sector = (int)MathF.Floor(h6);
        var f = h6 - sector;
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        return (sector % 6) switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    private static float WrapHue(float h) => Clamp01(h - MathF.Floor(h));

    private static float Clamp01(float x) => Math.Clamp(x, 0f, 1f);
}
