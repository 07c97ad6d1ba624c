using System.Numerics;
using SnakeStack.Backend.Raylib.Rendering;
using SnakeStack.Engine.Ui;

using EngineColor = SnakeStack.Engine.Rendering.Color;

namespace SnakeStack.Backend.Raylib.Ui;

/// <summary>Draws one UI image: its drop shadow, its (partly) filled shape or sprite, then its outline.</summary>
internal sealed class UiImageDrawer(TextureCache textures)
{
    // Below this a corner is drawn square, and its outline too, so both paths match point for point.
    private const float MinRadius = 0.01f;
    private const float EdgePixels = 1f;

    private readonly ShapeBatch batch = new();
    private readonly ShapePath shape = new();
    private readonly ShapePath around = new();

    public void Draw(UiImage image, Rect rect, in Matrix3x2 toScreen, float pixelsPerUnit)
    {
        var color = image.DrawColor;
        var alpha = image.Element.EffectiveAlpha;
        var content = image.ContentRect(rect);
        if (content.Width <= 0f || content.Height <= 0f) return;
        var outline = image.OutlineWidth;
        var hasOutline = outline > 0f && image.OutlineColor.A > 0f;

        var shadow = image.ShadowOffset;
        if (shadow != Vector2.Zero && image.ShadowColor.A > 0f)
        {
            var box = hasOutline ? Grow(content, outline) : content;
            Trace(shape, image, Offset(box, shadow), hasOutline ? outline : 0f);
            var softness = MathF.Max(2f * EdgePixels, shadow.Length() * pixelsPerUnit * 0.6f);
            batch.Fill(shape, toScreen, Offset(box, shadow).Center, Faded(image.ShadowColor, alpha), softness, closed: true, UvMap.None, 0);
        }

        if (color.A > 0f && image.FillAmount > 0f) DrawBody(image, content, toScreen, color, hasOutline ? 0f : EdgePixels);

        if (!hasOutline) return;
        Trace(shape, image, content, 0f);
        Trace(around, image, Grow(content, outline), outline);
        batch.Ring(shape, around, toScreen, Faded(image.OutlineColor, alpha), EdgePixels);
    }

    private void DrawBody(UiImage image, Rect content, in Matrix3x2 toScreen, EngineColor color, float feather)
    {
        var texture = image.Sprite is { } sprite ? textures.Get(sprite).Id : 0u;
        if (image.FillMethod == UiFillMethod.Radial360)
        {
            var (start, sweep) = image.RadialArc;
            var full = MathF.Abs(sweep) >= 360f;
            if (full) Trace(shape, image, content, 0f);
            else shape.Arc(content, image.Shape is UiImageShape.Ellipse or UiImageShape.Pill, start, sweep);
            batch.Fill(shape, toScreen, content.Center, color, feather, closed: full, new UvMap(content, image.SpriteUv), texture);
            return;
        }
        var filled = image.FilledRect(content, out _);
        if (filled.Width <= 0f || filled.Height <= 0f) return;
        Trace(shape, image, filled, 0f);
        batch.Fill(shape, toScreen, filled.Center, color, feather, closed: true, new UvMap(content, image.SpriteUv), texture);
    }

    /// <summary>The image's shape over <paramref name="box"/>; <paramref name="grownBy"/> widens the corner radius for an outline.</summary>
    private static void Trace(ShapePath path, UiImage image, Rect box, float grownBy)
    {
        if (image.Shape == UiImageShape.Ellipse)
        {
            path.Ellipse(box);
            return;
        }
        var inner = Shrink(box, grownBy);
        var radius = image.RadiusFor(inner);
        var rounded = radius >= MinRadius;
        path.Box(box, rounded ? radius + grownBy : 0f, rounded);
    }

    private static EngineColor Faded(EngineColor c, float alpha) => c.WithAlpha(c.A * alpha);

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    private static Rect Shrink(Rect r, float by) => Grow(r, -by);

    private static Rect Offset(Rect r, Vector2 by) => r with { X = r.X + by.X, Y = r.Y + by.Y };
}
