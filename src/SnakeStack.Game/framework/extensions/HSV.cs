using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Framework.Extensions;

/// <summary>A colour as hue in degrees, saturation and value; nothing is wrapped or clamped.</summary>
public sealed class HSV
{
    public float H;
    public float S;
    public float V;

    public HSV(Color color)
    {
        var (h, s, v) = ColorHSV.RgbToHsv(color);
        H = h * 360f;
        S = s;
        V = v;
    }

    public HSV(float h, float s, float v)
    {
        H = h;
        S = s;
        V = v;
    }

    public Color ColorRGB => ColorHSV.HsvToRgb(NormalizedH, S, V, 1f);

    /// <summary>The hue as a fraction of the circle.</summary>
    public float NormalizedH
    {
        get => H / 360f;
        set => H = value * 360f;
    }
}
