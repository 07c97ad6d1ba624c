using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Visuals;

/// <summary>
/// The marks drawn on the board: the glow down an open lane and the outlines (the column in focus, the chosen run).
/// Each takes a dark shade on a pale lane and a light one on a dark lane, so it stands out on every theme.
/// </summary>
public static class BoardMarks
{
    /// <summary>Lanes at least this bright (relative luminance) take the dark marks.</summary>
    public const float PaleLane = 0.18f;

    private static readonly Color DarkGlow = Color.FromHex("#0F7A35").WithAlpha(0.55f);
    private static readonly Color LightGlow = Color.FromHex("#5CFF84").WithAlpha(0.35f);
    private static readonly Color DarkOutline = Color.FromHex("#2A2233");
    private static readonly Color LightOutline = Color.White;

    /// <summary>The see-through glow down a lane that takes the chosen run.</summary>
    public static Color OpenLane(Color lane) => IsPale(lane) ? DarkGlow : LightGlow;

    public static Color Outline(Color lane) => IsPale(lane) ? DarkOutline : LightOutline;

    public static bool IsPale(Color color) => Luminance(color) >= PaleLane;

    /// <summary>Relative luminance of an sRGB colour, 0 (black) to 1 (white).</summary>
    public static float Luminance(Color color) => 0.2126f * Linear(color.R) + 0.7152f * Linear(color.G) + 0.0722f * Linear(color.B);

    /// <summary>The contrast ratio of two colours, 1 (the same brightness) to 21 (black on white).</summary>
    public static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>What a see-through colour looks like over an opaque one.</summary>
    public static Color Over(Color top, Color under) => Color.Lerp(under, top with { A = 1f }, top.A);

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
}
