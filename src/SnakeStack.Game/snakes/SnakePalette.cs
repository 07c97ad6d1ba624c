using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// The authored look of the four snake types. The colours (red, yellow, teal, purple) stay at least
/// 35 CIELAB units apart from each other under protanopia, deuteranopia and tritanopia simulations
/// (see the colour tests), and each type also has its own body marking.
/// </summary>
public static class SnakePalette
{
    /// <summary>Times a marking repeats along the whole body.</summary>
    public const float PatternRepeats = 16f;

    public static readonly (SnakeType Type, Color Color, SnakePattern Pattern)[] Types =
    [
        (SnakeType.TypeA, Color.FromHex("#E8453C"), SnakePattern.Plain),
        (SnakeType.TypeB, Color.FromHex("#F7D038"), SnakePattern.Stripes),
        (SnakeType.TypeC, Color.FromHex("#1FA5A0"), SnakePattern.Dots),
        (SnakeType.TypeD, Color.FromHex("#8E5BD6"), SnakePattern.Chevrons),
    ];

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
