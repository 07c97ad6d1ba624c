using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Engine.Tests.Ui;

public class UiImageTests
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        var image = new UiImage { FillAmount = set };

        Assert.Equal(expected, image.FillAmount);
    }

    [Theory]
    [InlineData(UiFillMethod.Horizontal, UiFillOrigin.Left, 0f, 0f, 50f, 40f)]
    [InlineData(UiFillMethod.Horizontal, UiFillOrigin.Right, 150f, 0f, 50f, 40f)]
    [InlineData(UiFillMethod.Vertical, UiFillOrigin.Bottom, 0f, 0f, 200f, 10f)]
    [InlineData(UiFillMethod.Vertical, UiFillOrigin.Top, 0f, 30f, 200f, 10f)]
    [InlineData(UiFillMethod.None, UiFillOrigin.Left, 0f, 0f, 200f, 40f)]
    public void Linear_fills_show_part_of_the_box_from_their_origin(UiFillMethod method, UiFillOrigin origin, float x, float y, float width, float height)
    {
        var image = new UiImage { FillMethod = method, FillOrigin = origin, FillAmount = 0.25f };

        var shown = image.FilledRect(new Rect(0f, 0f, 200f, 40f), out var uv);

        Assert.Equal(new Rect(x, y, width, height), shown);
        Assert.Equal(new Rect(x / 200f, y / 40f, width / 200f, height / 40f), uv);
    }

    [Theory]
    [InlineData(UiFillOrigin.Top, true, 90f, -90f)]
    [InlineData(UiFillOrigin.Bottom, false, 270f, 90f)]
    [InlineData(UiFillOrigin.Left, true, 180f, -90f)]
    public void Radial_fill_sweeps_from_its_origin(UiFillOrigin origin, bool clockwise, float start, float sweep)
    {
        var image = new UiImage { FillMethod = UiFillMethod.Radial360, FillOrigin = origin, FillClockwise = clockwise, FillAmount = 0.25f };

        Assert.Equal((start, sweep), image.RadialArc);
    }

    [Fact]
    public void Preserved_aspect_fits_the_sprite_inside_the_rect()
    {
        var image = new UiImage { Sprite = new Texture(64, 32), PreserveAspect = true };

        Assert.Equal(new Rect(0f, 75f, 200f, 100f), image.ContentRect(new Rect(0f, 0f, 200f, 250f)));
        Assert.Equal(new Rect(50f, 0f, 100f, 50f), image.ContentRect(new Rect(0f, 0f, 200f, 50f)));
    }

    [Theory]
    [InlineData(UiImageShape.Rectangle, 0f)]
    [InlineData(UiImageShape.Rounded, 16f)]
    [InlineData(UiImageShape.Pill, 20f)]
    public void Corner_radius_follows_the_shape(UiImageShape shape, float radius)
    {
        var image = new UiImage { Shape = shape, CornerRadius = 16f };

        Assert.Equal(radius, image.RadiusFor(new Rect(0f, 0f, 200f, 40f)));
    }
}
