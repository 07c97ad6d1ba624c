namespace SnakeStack.Engine.Rendering;

/// <summary>Small textures made in code: sky and floor gradients, particle dots and tiling patterns.</summary>
public static class TextureFactory
{
    public static Texture Solid(Color color)
    {
        var texture = new Texture(1, 1, "solid " + color.ToHex());
        texture.Fill(color);
        return texture;
    }

    /// <summary>A one-pixel-wide column from <paramref name="bottom"/> (row 0) up to <paramref name="top"/>; it clamps, so it stretches over any quad.</summary>
    public static Texture Gradient(Color top, Color bottom, int height)
    {
        var texture = new Texture(1, height, "gradient") { Wrap = TextureWrap.Clamp };
        for (var y = 0; y < height; y++) texture.SetPixel(0, y, Color.Lerp(bottom, top, height == 1 ? 1f : y / (height - 1f)));
        return texture;
    }

    /// <summary>A soft round dot: <paramref name="inner"/> at the centre easing to <paramref name="outer"/> at the rim and beyond.</summary>
    public static Texture Radial(Color inner, Color outer, int size)
    {
        var texture = new Texture(size, size, "radial") { Wrap = TextureWrap.Clamp };
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var t = Math.Clamp(MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                texture.SetPixel(x, y, Color.Lerp(inner, outer, t * t * (3f - 2f * t)));
            }
        }
        return texture;
    }

    /// <summary>Horizontal bands of <paramref name="bandPixels"/> rows, alternating from <paramref name="first"/> at the bottom; it repeats.</summary>
    public static Texture Stripes(Color first, Color second, int bandCount, int bandPixels = 4) =>
        Pattern("stripes", 1, bandCount * bandPixels, (_, y) => y / bandPixels % 2 == 0 ? first : second);

    /// <summary>A board of <paramref name="cells"/> by <paramref name="cells"/> squares, <paramref name="first"/> in the bottom-left; it repeats.</summary>
    public static Texture Checker(Color first, Color second, int cells, int cellPixels = 8) =>
        Pattern("checker", cells * cellPixels, cells * cellPixels, (x, y) => (x / cellPixels + y / cellPixels) % 2 == 0 ? first : second);

    private static Texture Pattern(string name, int width, int height, Func<int, int, Color> colorAt)
    {
        var texture = new Texture(width, height, name) { Smooth = false };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) texture.SetPixel(x, y, colorAt(x, y));
        }
        return texture;
    }
}
