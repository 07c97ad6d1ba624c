using System.Numerics;
using SnakeStack.Backend.Raylib.Rendering;
using SnakeStack.Backend.Raylib.Text;
using SnakeStack.Engine.Ui;

using EngineColor = SnakeStack.Engine.Rendering.Color;

namespace SnakeStack.Backend.Raylib.Ui;

/// <summary>
/// Draws a UI text's laid-out pieces in the real font: the outline copies of every piece first, then
/// the letters, then inline sprites. One atlas for every size, the one the measurer lays out with.
/// </summary>
internal sealed class UiTextDrawer(FontLibrary fonts, TextureCache textures)
{
    private const int OutlineCopies = 8;

    // The regular letters are already heavy; bold adds a second copy this far (in ems) to the right.
    private const float BoldShift = 0.035f;

    // Engine textures keep their rows from the bottom up.
    private static readonly Vector2 BottomUpTopLeft = new(0f, 1f);
    private static readonly Vector2 BottomUpBottomRight = new(1f, 0f);

    public void Draw(UiText text, Rect rect, in Matrix3x2 toScreen)
    {
        var pieces = text.Pieces;
        var size = text.ResolvedFontSize;
        if (pieces.Count == 0 || size <= 0f) return;
        var color = text.DrawColor;
        if (color.A <= 0f) return;
        var face = fonts.Largest;
        var unitsPerPixel = size / face.BaseSize;
        var right = Plane(new Vector2(unitsPerPixel, 0f), toScreen);
        var down = Plane(new Vector2(0f, -unitsPerPixel), toScreen);

        QuadBatch.Begin(face.TextureId);
        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
        {
            var outline = RaylibConvert.ToRaylib(text.OutlineColor.WithAlpha(text.OutlineColor.A * color.A));
            var reach = text.OutlineWidth / unitsPerPixel;
            for (var k = 0; k < OutlineCopies; k++)
            {
                var angle = k * MathF.Tau / OutlineCopies;
                Letters(text, rect, size, toScreen, right * (MathF.Cos(angle) * reach) + down * (MathF.Sin(angle) * reach), right, down, outline);
            }
        }
        var fill = RaylibConvert.ToRaylib(color);
        Letters(text, rect, size, toScreen, Vector3.Zero, right, down, fill);
        if (text.Bold) Letters(text, rect, size, toScreen, right * (BoldShift * face.BaseSize), right, down, fill);
        QuadBatch.End();

        Sprites(text, rect, size, toScreen, color.A);
    }

    private void Letters(UiText text, Rect rect, float size, in Matrix3x2 toScreen, Vector3 shift, Vector3 right, Vector3 down, Raylib_cs.Color color)
    {
        var face = fonts.Largest;
        var pieces = text.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var visible = text.VisibleCharacters(piece);
            if (piece.IsSprite || visible == 0) continue;
            var sink = new WorldGlyphSink(Point(LineTop(rect, piece, size), toScreen) + shift, right, down, color, text.CharacterScale);
            face.Layout(text.TextSpan.Slice(piece.Start, visible), face.BaseSize, 0f, ref sink);
        }
    }

    private void Sprites(UiText text, Rect rect, float size, in Matrix3x2 toScreen, float alpha)
    {
        var pieces = text.Pieces;
        var tint = RaylibConvert.ToRaylib(EngineColor.White.WithAlpha(alpha));
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (!piece.IsSprite || text.VisibleCharacters(piece) == 0) continue;
            var sprite = text.Atlas.Find(text.Runs[piece.Run]);
            if (sprite is null) continue;
            var topLeft = LineTop(rect, piece, size);
            QuadBatch.Begin(textures.Get(sprite).Id);
            QuadBatch.Quad(Point(topLeft, toScreen), Plane(new Vector2(piece.Box.Width, 0f), toScreen), Plane(new Vector2(0f, -size), toScreen), BottomUpTopLeft, BottomUpBottomRight, tint);
            QuadBatch.End();
        }
    }

    /// <summary>Top-left of a piece's letters: the font's em centred in the line's height.</summary>
    private static Vector2 LineTop(Rect rect, in UiTextPiece piece, float size) =>
        new(rect.X + piece.Box.X, rect.Y + piece.Box.Top - (piece.Box.Height - size) * 0.5f);

    private static Vector3 Point(Vector2 p, in Matrix3x2 m)
    {
        var s = Vector2.Transform(p, m);
        return new Vector3(s.X, s.Y, 0f);
    }

    private static Vector3 Plane(Vector2 v, in Matrix3x2 m)
    {
        var s = Vector2.TransformNormal(v, m);
        return new Vector3(s.X, s.Y, 0f);
    }
}
