using System.Numerics;
using SnakeStack.Backend.Raylib.Text;

namespace SnakeStack.Backend.Raylib.Rendering;

/// <summary>Puts glyphs on a plane in the world: text-space pixels become steps along right and down.</summary>
internal struct WorldGlyphSink(Vector3 origin, Vector3 rightPerPixel, Vector3 downPerPixel, Raylib_cs.Color color, float glyphScale = 1f) : IGlyphSink
{
    public void Glyph(Vector2 topLeft, Vector2 size, Vector2 uvTopLeft, Vector2 uvBottomRight)
    {
        // Each quad grows about its own centre.
        var scaled = size * glyphScale;
        var start = topLeft + (size - scaled) * 0.5f;
        var corner = origin + rightPerPixel * start.X + downPerPixel * start.Y;
        QuadBatch.Quad(corner, rightPerPixel * scaled.X, downPerPixel * scaled.Y, uvTopLeft, uvBottomRight, color);
    }
}
