using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;

namespace SnakeStack.Game.Visuals;

/// <summary>
/// Makes a two-colour gradient texture and gives it to a material: flat <see cref="Color1"/>, a blend over the
/// middle share <see cref="gradientWidthRate"/>, then flat <see cref="Color2"/>; up the rows in portrait, across in landscape.
/// </summary>
public sealed class GradientTexture : Component
{
    public enum Orientation
    {
        Portrait,
        Landscape,
    }

    public enum ColorLerp
    {
        RGBLerp,
        HSVLerp,
    }

    public Texture? generatedTexture;
    public (int Width, int Height) dimensions;
    public Material? material;
    public Orientation orientation;
    public ColorLerp colorLerp;
    public float gradientWidthRate;
    public Color Color1 = Color.White;
    public Color Color2 = Color.Black;
    public Color[] textureColors = [];

    public bool isValid => dimensions.Width > 0 && dimensions.Height > 0 && material is not null;

    protected override void Awake()
    {
        if (!isValid) return;
        generatedTexture = new Texture(dimensions.Width, dimensions.Height, Object.Name + " gradient") { Wrap = TextureWrap.Clamp };
        textureColors = generatedTexture.Pixels;
        material!.Texture = generatedTexture;
        Generate();
    }

    /// <summary>Writes every pixel again from the current colours and settings.</summary>
    public void Generate()
    {
        if (!isValid || generatedTexture is null) return;
        var (width, height) = dimensions;
        var w = Math.Clamp(gradientWidthRate, 0f, 1f) * 0.5f;
        float lo = w, hi = 1f - w;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var rate = new Vector2(width == 1 ? 0f : x / (width - 1f), height == 1 ? 1f : 1f - y / (height - 1f));
                var c = orientation == Orientation.Portrait ? rate.Y : rate.X;
                var h = lo != hi ? Math.Clamp((c - lo) / (hi - lo), 0f, 1f) : c <= lo ? 0f : 1f;
                textureColors[x + y * width] = colorLerp == ColorLerp.RGBLerp ? Color.Lerp(Color1, Color2, h) : (Color)ColorHSV.Lerp(Color1, Color2, h);
            }
        }
        generatedTexture.MarkChanged();
    }
}
