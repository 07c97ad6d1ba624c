using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// The look of the four snake types: the colours, high-contrast colours and markings authored in the palette
/// file (<see cref="SnakePaletteContent"/>), and the materials made from them in either look.
/// </summary>
public static class SnakePalette
{
    /// <summary>Times a marking repeats along the whole body.</summary>
    public const float PatternRepeats = 16f;

    private static readonly Lazy<(SnakeType Type, Color Color, Color HighContrastColor, SnakePattern Pattern)[]> Shipped =
        new(() => SnakePaletteContent.Load(SnakePaletteContent.DefaultPath));

    /// <summary>The shipped palette, one entry per type in type order; the start-up reads it before anything else uses it.</summary>
    public static (SnakeType Type, Color Color, Color HighContrastColor, SnakePattern Pattern)[] Types => Shipped.Value;

    private const float OutlineWidth = 0.015f;
    private const float DetailLift = 0.45f;

    /// <summary>High contrast: a wide light rim, so every body stands out from the dark ground and from its neighbours.</summary>
    private const float HighContrastOutlineWidth = 0.05f;
    private static readonly Color HighContrastOutline = Color.FromHex("#F4F4F8");
    /// <summary>The renderer's usual dark rim.</summary>
    private static readonly Color DefaultOutline = new Material("outline", Color.White).OutlineColor;

    public static List<SnakeColor> CreateColors()
    {
        var colors = new List<SnakeColor>(Types.Length);
        foreach (var (type, _, _, pattern) in Types)
        {
            var color = new SnakeColor
            {
                Type = type,
                BodyMaterial = new Material("snake " + type, Color.White)
                {
                    Texture = SnakePatternTextures.Create(pattern),
                    TextureScale = new Vector2(1f, PatternRepeats),
                },
                BodyDetailMaterial = new Material("snake detail " + type, Color.White),
            };
            Restyle(color, highContrast: false);
            colors.Add(color);
        }
        return colors;
    }

    /// <summary>The flat colour of a type in the standard or the high-contrast look.</summary>
    public static Color ColorOf(SnakeType type, bool highContrast)
    {
        foreach (var t in Types)
        {
            if (t.Type == type) return highContrast ? t.HighContrastColor : t.Color;
        }
        throw new ArgumentOutOfRangeException(nameof(type), type, "No colour is authored for this type.");
    }

    /// <summary>
    /// Repaints a type's active materials in the standard or the high-contrast look. The materials are changed
    /// in place, so every snake that wears them follows at once.
    /// </summary>
    public static void Restyle(SnakeColor snakeColor, bool highContrast)
    {
        var color = ColorOf(snakeColor.Type, highContrast);
        snakeColor.UiColor = color;
        var width = highContrast ? HighContrastOutlineWidth : OutlineWidth;
        var outline = highContrast ? HighContrastOutline : DefaultOutline;
        Paint(snakeColor.BodyMaterial, color, width, outline);
        Paint(snakeColor.BodyDetailMaterial, Color.Lerp(color, Color.White, DetailLift), width, outline);
    }

    private static void Paint(Material material, Color color, float outlineWidth, Color outline)
    {
        material.Color = color;
        material.OutlineColor = outline;
        material.OutlineWidth = outlineWidth;
    }
}
