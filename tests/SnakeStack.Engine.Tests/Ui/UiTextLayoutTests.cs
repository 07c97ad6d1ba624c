using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Engine.Tests.Ui;

// The headless measurer: at size 20 a character is 11 wide and a line 24 tall.
public class UiTextLayoutTests
{
    private static UiText Label(EngineHost host, float width, float height, string text, Action<UiText>? init = null)
    {
        var rect = UiTestScenes.Box(UiTestScenes.Canvas(host).Element, "label", 0f, 0f, width, height);
        return rect.Object.AddComponent<UiText>(t =>
        {
            t.FontSize = 20f;
            t.Alignment = UiAlignment.UpperLeft;
            t.Text = text;
            init?.Invoke(t);
        });
    }

    [Fact]
    public void Words_wrap_to_the_width_and_lines_stack_from_the_top()
    {
        using var host = TestHosts.Create();
        var label = Label(host, 100f, 200f, "aaaa bbbb cccc");

        var pieces = label.Pieces;

        Assert.Equal(2, pieces.Count);
        Assert.Equal((0, 10, 0), (pieces[0].Start, pieces[0].Length, pieces[0].Line));
        Assert.Equal(new Rect(0f, 176f, 110f, 24f), pieces[0].Box);
        Assert.Equal((10, 4, 1), (pieces[1].Start, pieces[1].Length, pieces[1].Line));
        Assert.Equal(new Rect(0f, 152f, 44f, 24f), pieces[1].Box);
        Assert.Equal(10, pieces[1].FirstCharacter);
    }

    [Fact]
    public void Lines_are_aligned_without_their_trailing_space()
    {
        using var host = TestHosts.Create();
        var label = Label(host, 100f, 48f, "aaaa bbbb cccc", t => t.Alignment = UiAlignment.LowerRight);

        var pieces = label.Pieces;

        Assert.Equal(1f, pieces[0].Box.X, 3);
        Assert.Equal(24f, pieces[0].Box.Y, 3);
        Assert.Equal(56f, pieces[1].Box.X, 3);
        Assert.Equal(0f, pieces[1].Box.Y, 3);
    }

    [Fact]
    public void Line_breaks_and_inline_sprites_take_their_place()
    {
        using var host = TestHosts.Create();
        host.Ui.SpriteAtlas.Add("coin", new Texture(64, 32));
        var label = Label(host, 500f, 100f, "<sprite name=\"coin\">5\nx");

        var pieces = label.Pieces;

        Assert.Equal(3, pieces.Count);
        Assert.True(pieces[0].IsSprite);
        Assert.Equal(new Rect(0f, 76f, 40f, 24f), pieces[0].Box);
        Assert.Equal(new Rect(40f, 76f, 11f, 24f), pieces[1].Box);
        Assert.Equal(new Rect(0f, 52f, 11f, 24f), pieces[2].Box);
        Assert.Same(host.Ui.SpriteAtlas.Find("coin"), label.Atlas.Find(label.Runs[pieces[0].Run]));
        Assert.Equal(new Vector2(51f, 48f), label.PreferredSize);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits()
    {
        using var host = TestHosts.Create();
        var label = Label(host, 110f, 100f, "abcdefghij", t => { t.AutoSize = true; t.AutoSizeMin = 10f; t.AutoSizeMax = 40f; t.WordWrap = false; });

        Assert.Equal(20f, label.ResolvedFontSize, 1);

        label.Element.SizeDelta = new Vector2(1000f, 1000f);
        Assert.Equal(40f, label.ResolvedFontSize);

        label.Element.SizeDelta = new Vector2(10f, 10f);
        Assert.Equal(10f, label.ResolvedFontSize);
    }

    [Fact]
    public void Typing_shows_only_the_first_characters()
    {
        using var host = TestHosts.Create();
        var label = Label(host, 100f, 200f, "aaaa bbbb cccc", t => t.MaxVisibleCharacters = 12);

        var pieces = label.Pieces;

        Assert.Equal(10, label.VisibleCharacters(pieces[0]));
        Assert.Equal(2, label.VisibleCharacters(pieces[1]));
    }
}
