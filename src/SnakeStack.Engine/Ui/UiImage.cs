using System.Numerics;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Engine.Ui;

/// <summary>
/// A solid, rounded or sprite image that fills its node's rect, optionally only in part
/// (a fill bar or a radial timer), with an optional outline and drop shadow.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;
    private float cornerRadius = 16f;

    /// <summary>The picture; null draws the shape in <see cref="UiGraphic.Color"/>.</summary>
    public Texture? Sprite { get; set; }

    /// <summary>The part of <see cref="Sprite"/> to draw, in 0..1 texture coordinates from the bottom-left.</summary>
    public Rect SpriteUv { get; set; } = Rect.UnitUv;

    /// <summary>Fit the sprite inside the rect without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public UiImageShape Shape { get; set; } = UiImageShape.Rectangle;

    /// <summary>Corner radius in canvas units for <see cref="UiImageShape.Rounded"/>.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = Math.Max(0f, value);
    }

    public UiFillMethod FillMethod { get; set; } = UiFillMethod.None;
    public UiFillOrigin FillOrigin { get; set; } = UiFillOrigin.Left;

    /// <summary>Radial fills sweep clockwise (seen on screen) from their origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much is shown, 0..1; out-of-range values are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Width of the outline in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>Offset of a drop shadow in canvas units; zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    /// <summary>The corner radius actually drawn for <paramref name="box"/>, 0 for plain rectangles.</summary>
    public float RadiusFor(Rect box) => Shape switch
    {
        UiImageShape.Rounded => Math.Min(cornerRadius, Math.Min(box.Width, box.Height) * 0.5f),
        UiImageShape.Pill => Math.Min(box.Width, box.Height) * 0.5f,
        _ => 0f,
    };

    /// <summary>The box the image covers inside <paramref name="rect"/>: the whole rect, or the fitted sprite.</summary>
    public Rect ContentRect(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var spriteAspect = Sprite.Width * SpriteUv.Width / (Sprite.Height * SpriteUv.Height);
        if (rect.Width / rect.Height > spriteAspect)
        {
            var width = rect.Height * spriteAspect;
            return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }
        var height = rect.Width / spriteAspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }

    /// <summary>
    /// The shown part of <paramref name="content"/> and its texture coordinates for horizontal and
    /// vertical fills; the whole box for the other methods (radial fills use <see cref="RadialArc"/>).
    /// </summary>
    public Rect FilledRect(Rect content, out Rect uv)
    {
        var source = SpriteUv;
        uv = source;
        switch (FillMethod)
        {
            case UiFillMethod.Horizontal:
                var fromRight = FillOrigin == UiFillOrigin.Right;
                uv = new Rect(fromRight ? source.Right - source.Width * fillAmount : source.X, source.Y, source.Width * fillAmount, source.Height);
                var width = content.Width * fillAmount;
                return new Rect(fromRight ? content.Right - width : content.X, content.Y, width, content.Height);
            case UiFillMethod.Vertical:
                var fromTop = FillOrigin == UiFillOrigin.Top;
                uv = new Rect(source.X, fromTop ? source.Top - source.Height * fillAmount : source.Y, source.Width, source.Height * fillAmount);
                var height = content.Height * fillAmount;
                return new Rect(content.X, fromTop ? content.Top - height : content.Y, content.Width, height);
            default:
                return content;
        }
    }

    /// <summary>
    /// For radial fills: the start angle (degrees counter-clockwise from +x, pointing at the origin side)
    /// and the signed sweep (negative when clockwise). A full image is a sweep of ±360.
    /// </summary>
    public (float StartDegrees, float SweepDegrees) RadialArc
    {
        get
        {
            var start = FillOrigin switch
            {
                UiFillOrigin.Right => 0f,
                UiFillOrigin.Top => 90f,
                UiFillOrigin.Left => 180f,
                _ => 270f,
            };
            var sweep = 360f * fillAmount;
            return (start, FillClockwise ? -sweep : sweep);
        }
    }
}
