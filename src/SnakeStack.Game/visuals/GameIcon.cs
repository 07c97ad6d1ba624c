using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Visuals;

/// <summary>
/// The program's icon, painted per pixel like the logo it echoes: a teal snake coiled into three rings with its
/// head on the outer ring, on a rounded night-blue tile. Edges are anti-aliased from distances, so any size is sharp.
/// Row 0 is the bottom row, as for every texture of the engine.
/// </summary>
public static class GameIcon
{
    private static readonly Color Tile = Color.FromHex("#1C2036");
    private static readonly Color Body = SnakePalette.Types[2].Color;
    private static readonly Color Rim = Color.FromHex("#0E1120");
    private static readonly Color Eye = Color.FromHex("#FFFDF6");
    private static readonly Color Pupil = Color.FromHex("#14162A");

    // In units of half the icon's size, centred: the tile spans -1..1.
    private const float TileCorner = 0.38f;
    private const float OuterRing = 0.66f;
    private const float RingStep = 0.2f;
    private const float BodyWidth = 0.15f;
    private const int Rings = 3;
    private const float HeadRadius = 0.16f;

    public static Texture Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var texture = new Texture(size, size, "icon") { Wrap = TextureWrap.Clamp };
        var pixel = 2f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, (y + 0.5f) * pixel - 1f);
                texture.SetPixel(x, y, Shade(p, pixel));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    private static Color Shade(Vector2 p, float pixel)
    {
        var tile = Coverage(RoundedSquare(p, 0.96f, TileCorner), pixel);
        if (tile <= 0f) return Color.Clear;
        var color = Tile;
        for (var i = 0; i < Rings; i++)
        {
            // Each ring rests on the bottom of the one around it, so the rings read as one body coiling inwards.
            var radius = OuterRing - RingStep * i;
            var centre = new Vector2(0f, -(OuterRing - radius) - 0.06f);
            var ring = MathF.Abs(Vector2.Distance(p, centre) - radius) - BodyWidth / 2f;
            color = Over(color, Rim, Coverage(ring - pixel * 1.5f, pixel));
            color = Over(color, Body, Coverage(ring, pixel));
        }
        var head = new Vector2(0.3f, OuterRing - 0.06f - 0.1f);
        color = Over(color, Rim, Coverage(Vector2.Distance(p, head) - HeadRadius - pixel * 1.5f, pixel));
        color = Over(color, Body, Coverage(Vector2.Distance(p, head) - HeadRadius, pixel));
        var eye = head + new Vector2(0.04f, 0.03f);
        color = Over(color, Eye, Coverage(Vector2.Distance(p, eye) - 0.07f, pixel));
        color = Over(color, Pupil, Coverage(Vector2.Distance(p, eye + new Vector2(0.02f, 0f)) - 0.035f, pixel));
        return color.WithAlpha(tile);
    }

    /// <summary>Signed distance to a square of half-size <paramref name="half"/> with rounded corners.</summary>
    private static float RoundedSquare(Vector2 p, float half, float corner)
    {
        var q = Vector2.Abs(p) - new Vector2(half - corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    /// <summary>How much of a pixel a shape covers, from its signed distance (negative inside).</summary>
    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    private static Color Over(Color under, Color over, float amount) => amount <= 0f ? under : Color.Lerp(under, over, amount);
}
