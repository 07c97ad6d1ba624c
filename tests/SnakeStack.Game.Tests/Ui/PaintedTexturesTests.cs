using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Ui;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Style;

namespace SnakeStack.Game.Tests.Ui;

public sealed class PaintedTexturesTests
{
    [Fact]
    public void A_picture_is_painted_once_and_every_caller_gets_its_own_copy_of_it()
    {
        var paints = 0;
        Texture Paint()
        {
            Interlocked.Increment(ref paints);
            var t = new Texture(2, 2, "test picture") { Wrap = TextureWrap.Clamp };
            t.Fill(Color.White);
            return t;
        }
        var key = "test " + Guid.NewGuid();

        var copies = Enumerable.Range(0, 8).AsParallel().Select(_ => PaintedTextures.Get(key, Paint)).ToList();
        copies[0].SetPixel(0, 0, Color.Black);
        var later = PaintedTextures.Get(key, Paint);

        Assert.Equal(1, paints);
        Assert.Equal(8, copies.Distinct().Count());
        Assert.Equal(Color.White, later.GetPixel(0, 0));
        Assert.Equal(TextureWrap.Clamp, later.Wrap);
        Assert.Equal("test picture", later.Name);
    }

    [Fact]
    public async Task Icons_made_ahead_at_start_up_are_the_ones_the_interface_would_paint()
    {
        await StartupWarmUp.Begin();

        var star = UiSprites.Star();

        Assert.Equal(128, star.Width);
        Assert.Contains(star.Pixels, p => p.A > 0.99f);
        Assert.Contains(star.Pixels, p => p.A == 0f);
    }
}
