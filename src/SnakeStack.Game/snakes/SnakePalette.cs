using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// The look of the four snake types: the colours and markings authored in the palette file
/// (<see cref="SnakePaletteContent"/>), and the materials made from them.
/// </summary>
public static class SnakePalette
{
    /// <summary>Times a marking repeats along the whole body.</summary>
    public const float PatternRepeats = 16f;

    private static readonly Lazy<(SnakeType Type, Color Color, SnakePattern Pattern)[]> Shipped =
        new(() => SnakePaletteContent.Load(SnakePaletteContent.DefaultPath));

    /// <summary>The shipped palette, one entry per type in type order; the start-up reads it before anything else uses it.</summary>
    public static (SnakeType Type, Color Color, SnakePattern Pattern)[] Types => Shipped.Value;

    /// <summary>Saturation and lift of the pale look of inactive snakes.</summary>
    public const float InactiveSaturation = 0.45f;
    public const float InactiveBrightness = 0.35f;

    public static List<SnakeColor> CreateColors()
    {
        var colors = new List<SnakeColor>(Types.Length);
        foreach (var (type, color, pattern) in Types)
        {
            colors.Add(new SnakeColor
            {
                Type = type,
                UiColor = color,
                BodyMaterial = new Material("snake " + type, color)
                {
                    Texture = SnakePatternTextures.Create(pattern),
                    TextureScale = new Vector2(1f, PatternRepeats),
                    OutlineWidth = 0.015f,
                },
                BodyDetailMaterial = new Material("snake detail " + type, Color.Lerp(color, Color.White, 0.45f)) { OutlineWidth = 0.015f },
            });
        }
        return colors;
    }
}
