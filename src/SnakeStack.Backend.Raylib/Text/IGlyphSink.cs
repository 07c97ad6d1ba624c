using System.Numerics;

namespace SnakeStack.Backend.Raylib.Text;

/// <summary>Receives laid-out glyph quads: where in text space (pixels, y down from the first line's top) and which atlas texels.</summary>
internal interface IGlyphSink
{
    void Glyph(Vector2 topLeft, Vector2 size, Vector2 uvTopLeft, Vector2 uvBottomRight);
}
