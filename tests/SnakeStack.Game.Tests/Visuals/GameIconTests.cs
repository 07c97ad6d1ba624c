using SnakeStack.Game.Snakes;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Tests.Visuals;

public class GameIconTests
{
    [Theory]
    [InlineData(64)]
    [InlineData(256)]
    public void The_icon_is_a_rounded_tile_with_the_teal_snake_on_it_at_any_size(int size)
    {
        var icon = GameIcon.Paint(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
        Assert.Equal(0f, icon.GetPixel(size - 1, size - 1).A);
        Assert.Equal(1f, icon.GetPixel(size / 2, size / 2).A);
        var teal = SnakePalette.Types[2].Color;
        var snake = icon.Pixels.Count(p => p.A == 1f && MathF.Abs(p.R - teal.R) + MathF.Abs(p.G - teal.G) + MathF.Abs(p.B - teal.B) < 0.02f);
        Assert.InRange(snake, size * size / 8, size * size / 2);
    }
}
