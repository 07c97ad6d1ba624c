using System.Numerics;
using SnakeStack.Desktop.Text;

namespace SnakeStack.Desktop.Rendering;

/// <summary>Puts glyphs on a plane in the world: text-space pixels become steps along right and down.</summary>
internal struct WorldGlyphSink(Vector3 origin, Vector3 rightPerPixel, Vector3 downPerPixel, Raylib_cs.Color color) : IGlyphSink
{
    public void Glyph(Vector2 topLeft, Vector2 size, Vector2 uvTopLeft, Vector2 uvBottomRight)
    {
        var corner = origin + rightPerPixel * topLeft.X + downPerPixel * topLeft.Y;
        QuadBatch.Quad(corner, rightPerPixel * size.X, downPerPixel * size.Y, uvTopLeft, uvBottomRight, color);
    }
}
