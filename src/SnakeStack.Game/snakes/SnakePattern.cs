using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// The body marking of a snake type, so that no player has to tell types apart by colour alone.
/// Textures are grey marks on white: the material colour tints them, so a mark is a darker shade of the body.
/// u runs once around the body, v along it (repeated by the material's texture scale).
/// </summary>
public enum SnakePattern
{
    Plain,
    Stripes,
    Dots,
    Chevrons,
}

public static class SnakePatternTextures
{
    private const int Size = 64;
    private static readonly Color Skin = Color.White;
    private static readonly Color Mark = new(0.62f, 0.62f, 0.66f);

    /// <summary>The tiling texture of a pattern; none for plain.</summary>
    public static Texture? Create(SnakePattern pattern) => pattern switch
    {
        SnakePattern.Stripes => Paint("stripes", static (_, v) => v < 0.34f),
        // Two rows of spots along the flanks, staggered by half a tile.
        SnakePattern.Dots => Paint("dots", static (u, v) => Spot(u, v, 0.25f, 0.25f) || Spot(u, v, 0.75f, 0.75f)),
        // A V around the body pointing towards the head: bands bent by the distance from the back line.
        SnakePattern.Chevrons => Paint("chevrons", static (u, v) =>
        {
            var bend = MathF.Abs(u - 0.5f) * 0.9f;
            var t = v + bend;
            return t - MathF.Floor(t) < 0.3f;
        }),
        _ => null,
    };

    private static bool Spot(float u, float v, float cu, float cv)
    {
        var du = (u - cu) / 0.085f;
        var dv = Wrap(v - cv) / 0.2f;
        return du * du + dv * dv < 1f;
    }

    private static float Wrap(float d) => d - MathF.Round(d);

    private static Texture Paint(string name, Func<float, float, bool> isMark)
    {
        var texture = new Texture(Size, Size, "snake " + name);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var u = (x + 0.5f) / Size;
                var v = (y + 0.5f) / Size;
                texture.SetPixel(x, y, isMark(u, v) ? Mark : Skin);
            }
        }
        texture.MarkChanged();
        return texture;
    }
}
