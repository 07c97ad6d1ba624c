using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Visuals;

/// <summary>
/// The marks drawn on the board: the glow down an open lane, the outlines (the column in focus, the chosen run) and
/// the pads a run can be dropped on. Each takes a dark shade on a pale lane and a light one on a dark lane, so it
/// stands out on every theme.
/// </summary>
public static class BoardMarks
{
    /// <summary>Lanes at least this bright (relative luminance) take the dark marks.</summary>
    public const float PaleLane = 0.18f;

    private static readonly Color DarkGlow = Color.FromHex("#0F7A35").WithAlpha(0.55f);
    private static readonly Color LightGlow = Color.FromHex("#5CFF84").WithAlpha(0.35f);
    private static readonly Color DarkOutline = Color.FromHex("#2A2233");
    private static readonly Color LightOutline = Color.White;
    private static readonly Color DarkPad = Color.FromHex("#08521F");
    private static readonly Color LightPad = Color.FromHex("#8CFF9E");
    private static readonly Color DarkArrow = Color.FromHex("#33BF52");
    private static readonly Color LightArrow = Color.FromHex("#B9F7C6");

    /// <summary>The colour of <paramref name="mark"/> on a lane of colour <paramref name="lane"/>.</summary>
    public static Color Of(ThemeSurface mark, Color lane) => mark switch
    {
        ThemeSurface.OpenLane => OpenLane(lane),
        ThemeSurface.Outline => Outline(lane),
        ThemeSurface.Placer => Placer(lane),
        ThemeSurface.PlacerArrow => PlacerArrow(lane),
        _ => throw new ArgumentOutOfRangeException(nameof(mark), mark, "not a mark on the board"),
    };

    /// <summary>Marks are drawn unlit, so the light never fades them into the lane.</summary>
    public static bool IsMark(ThemeSurface surface) => surface >= ThemeSurface.OpenLane;

    /// <summary>The see-through glow down a lane that takes the chosen run.</summary>
    public static Color OpenLane(Color lane) => IsPale(lane) ? DarkGlow : LightGlow;

    public static Color Outline(Color lane) => IsPale(lane) ? DarkOutline : LightOutline;

    /// <summary>The pad a chosen run can be dropped on: deep green on a pale lane, bright green on a dark one.</summary>
    public static Color Placer(Color lane) => IsPale(lane) ? DarkPad : LightPad;

    /// <summary>The arrow on the pad, pointing into the column: the other shade of green.</summary>
    public static Color PlacerArrow(Color lane) => IsPale(lane) ? LightArrow : DarkArrow;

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
