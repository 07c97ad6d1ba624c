using System.Numerics;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Engine.Tests.Ui;

public class UiRectLayoutTests
{
    [Theory]
    [InlineData(540, 960, 0f, 0.5f, 1080f, 1920f)]
    [InlineData(540, 960, 1f, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 2400, 0f, 1f, 1080f, 2400f)]
    [InlineData(1080, 2400, 1f, 1.25f, 864f, 1920f)]
    public void Canvas_scales_the_reference_size_to_the_screen(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, width, height, match);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.Size.X, 2);
        Assert.Equal(canvasHeight, canvas.Size.Y, 2);
        Assert.Equal(new Rect(0f, 0f, canvas.Size.X, canvas.Size.Y), canvas.Element.Rect);
        Assert.Equal(new Vector2(100f, 200f) * scale, canvas.CanvasToScreen(new Vector2(100f, 200f)));
        Assert.Equal(new Vector2(100f, 200f), canvas.ScreenToCanvas(canvas.CanvasToScreen(new Vector2(100f, 200f))));
    }

    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected rect in a 1080 x 1920 canvas
        { "centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200f, 100f), new Rect(440f, 910f, 200f, 100f) },
        { "centre offset", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10f, -20f), new(200f, 100f), new Rect(450f, 890f, 200f, 100f) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(20f, 30f), new(100f, 50f), new Rect(20f, 30f, 100f, 50f) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-20f, -30f), new(100f, 50f), new Rect(960f, 1840f, 100f, 50f) },
        { "top edge, pivot on top", new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), Vector2.Zero, new(300f, 80f), new Rect(390f, 1840f, 300f, 80f) },
        { "stretch", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0f, 0f, 1080f, 1920f) },
        { "stretch inset", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(0f, -10f), new(-40f, -100f), new Rect(20f, 40f, 1040f, 1820f) },
        { "stretch across the top", new(0f, 1f), Vector2.One, new(0.5f, 1f), Vector2.Zero, new(0f, 200f), new Rect(0f, 1720f, 1080f, 200f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_offsets_place_the_rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host);
        var rect = canvas.Element.AddChild(name, r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.Pivot = pivot;
            r.AnchoredPosition = position;
            r.SizeDelta = sizeDelta;
        });

        canvas.LayoutNow();

        Assert.Equal(expected, rect.Rect);
    }

    [Fact]
    public void Children_follow_their_parent_and_a_changed_screen()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        var panel = canvas.Element.AddChild("panel", r => r.Stretch(left: 100f, bottom: 200f, right: 100f, top: 200f));
        var badge = panel.AddChild("badge", r => r.Anchor(Vector2.One, new Vector2(50f, 50f)));

        Assert.Equal(new Rect(100f, 200f, 880f, 1520f), panel.Rect);
        Assert.Equal(new Rect(930f, 1670f, 50f, 50f), badge.Rect);

        host.Input.SetScreen(1080, 2400); // taller phone, matched on width: the canvas grows taller
        host.RunFrames(1);

        Assert.Equal(new Rect(100f, 200f, 880f, 2000f), panel.Rect);
        Assert.Equal(new Rect(930f, 2150f, 50f, 50f), badge.Rect);
    }

    [Fact]
    public void Changing_a_rect_lays_out_again_when_it_is_next_read()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host);
        var box = UiTestScenes.Box(canvas.Element, "box", 10f, 10f, 100f, 100f);
        var inner = box.AddChild("inner", r => r.Stretch());
        Assert.Equal(new Rect(10f, 10f, 100f, 100f), inner.Rect);

        box.SizeDelta = new Vector2(300f, 40f);

        Assert.Equal(new Rect(10f, 10f, 300f, 40f), inner.Rect);
    }

    [Fact]
    public void Offsets_and_set_size_edit_the_same_rect()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host);
        var bar = canvas.Element.AddChild("bar", r => r.Stretch());

        bar.OffsetMin = new Vector2(0f, 80f);
        bar.OffsetMax = new Vector2(0f, -100f);
        Assert.Equal(new Rect(0f, 80f, 1080f, 1740f), bar.Rect);

        bar.SetSize(500f, 500f);
        Assert.Equal(500f, bar.Rect.Width, 3);
        Assert.Equal(500f, bar.Rect.Height, 3);
    }

    [Fact]
    public void Transform_offset_scale_and_turn_apply_about_the_pivot_when_drawn()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        var box = UiTestScenes.Box(canvas.Element, "box", 100f, 100f, 100f, 100f);
        box.Pivot = new Vector2(0.5f, 0.5f);
        box.AnchoredPosition = new Vector2(150f, 150f);

        box.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        canvas.LayoutNow();
        var quad = box.ScreenQuad;
        Assert.Equal(new Rect(100f, 100f, 100f, 100f), box.Rect);
        Assert.Equal(new Vector2(25f, 25f), quad.BottomLeft); // (50, 50) in canvas units at half scale
        Assert.Equal(new Vector2(125f, 125f), quad.TopRight);
        Assert.True(box.ContainsCanvasPoint(new Vector2(60f, 60f)));

        box.Transform.LocalScale = Vector3.One;
        box.Transform.LocalPosition = new Vector3(500f, 0f, 0f);
        canvas.LayoutNow();
        Assert.False(box.ContainsCanvasPoint(new Vector2(150f, 150f)));
        Assert.True(box.ContainsCanvasPoint(new Vector2(650f, 150f)));
        Assert.Equal(new Vector2(650f, 150f), box.CanvasPosition);

        box.Transform.LocalPosition = Vector3.Zero;
        box.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        canvas.LayoutNow();
        Assert.Equal(45f, Math.Abs(box.ScreenQuad.RotationDegrees), 2);
        Assert.True(box.ContainsCanvasPoint(new Vector2(150f, 215f))); // a tip of the turned square
        Assert.False(box.ContainsCanvasPoint(new Vector2(105f, 105f))); // a corner of the upright one
    }
}
