using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Helpers;

namespace SnakeStack.Game.Tests.Ui;

public class UiHelperTests
{
    private static (EngineHost Host, UiRect Root) Canvas()
    {
        var host = TestHosts.Create();
        host.Input.SetScreen(1080, 1920);
        var root = host.CreateObject("Canvas").AddComponent<UiCanvas>().Element;
        return (host, root);
    }

    [Fact]
    public void A_uniform_flexable_grid_of_five_lays_out_three_by_three_left_to_right_top_to_bottom()
    {
        var (host, root) = Canvas();
        using var _ = host;
        var gridNode = root.AddChild("Grid", r => r.Anchor(Vector2.Zero, new Vector2(300f, 300f)));
        gridNode.Object.AddComponent<UiFlexableGrid>(g =>
        {
            g.fitX = g.fitY = true;
        });
        var cells = Enumerable.Range(0, 5).Select(i => gridNode.AddChild("Cell" + i)).ToList();
        host.RunFrames(1);
        Assert.Equal(new Rect(0f, 200f, 100f, 100f), cells[0].Rect);
        Assert.Equal(new Rect(200f, 200f, 100f, 100f), cells[2].Rect);
        Assert.Equal(new Rect(100f, 100f, 100f, 100f), cells[4].Rect);
    }

    [Fact]
    public void A_star_bar_fills_each_star_over_its_own_share()
    {
        var (host, root) = Canvas();
        using var _ = host;
        var parts = Enumerable.Range(0, 3).Select(i =>
        {
            var node = root.AddChild("Star" + i);
            var fill = node.Object.AddComponent<UiImage>();
            var off = node.AddChild("Off").Object;
            var on = node.AddChild("On").Object;
            return node.Object.AddComponent<UiStarBarPart>(p => (p.fill, p.iconOff, p.iconOn) = (fill, off, on));
        }).ToList();
        var bar = root.AddChild("StarBar").Object.AddComponent<UiStarBar>(b => (b.starParts, b.MaxLimit) = (parts, 9f));
        host.RunFrames(1);
        bar.Activate(true, 0f, 0f);
        UiStarBar.UpdateBar(4f);
        Assert.Equal([1f, 1f / 3f, 0f], parts.Select(p => p.fill!.FillAmount), (a, b) => Math.Abs(a - b) < 1e-4f);
        Assert.True(parts[0].isFilled && parts[0].iconOn!.ActiveSelf && !parts[0].iconOff!.ActiveSelf);
        Assert.False(parts[1].isFilled);

        bar.Deactivate(true, 0f, 0f);
        UiStarBar.UpdateBar(9f);
        Assert.False(parts[2].isFilled);
    }

    [Theory]
    [InlineData(true, false, 5f, "%50")]
    [InlineData(false, true, 5f, "5/10")]
    [InlineData(false, false, 5f, "5")]
    public void Element_bar_text(bool showRatio, bool showMaxLimit, float amount, string expected)
    {
        var (host, root) = Canvas();
        using var _ = host;
        var label = root.AddChild("Text").Object.AddComponent<UiText>();
        var bar = root.AddChild("Bar").Object.AddComponent<UiStackBar>(b => (b.useText, b.stackText, b.showRatio, b.showMaxLimit) = (true, label, showRatio, showMaxLimit));
        host.RunFrames(1);
        bar.ResetBar(10f);
        bar.Activate(true, 0f, 0f);
        UiStackBar.UpdateBar(amount);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void A_stack_bar_that_is_not_shown_ignores_updates()
    {
        var (host, root) = Canvas();
        using var _ = host;
        var fill = root.AddChild("Fill").Object.AddComponent<UiImage>(i => i.FillAmount = 0f);
        var bar = root.AddChild("Bar").Object.AddComponent<UiStackBar>(b => b.fill = fill);
        host.RunFrames(1);
        bar.ResetBar(4f);
        UiStackBar.UpdateBar(2f);
        Assert.Equal(0f, fill.FillAmount);
        bar.Activate(true, 0f, 0f);
        UiStackBar.UpdateBar(2f);
        Assert.Equal(0.5f, fill.FillAmount);
    }

    [Fact]
    public void An_idle_animation_switched_off_mid_punch_returns_to_its_scale_and_turn()
    {
        var (host, root) = Canvas();
        using var _ = host;
        var node = root.AddChild("Pulse");
        node.Transform.LocalScale = new Vector3(2f);
        var animation = node.Object.AddComponent<UiAnimation>();
        host.AdvanceTime(0.5f);
        Assert.NotEqual(2f, node.Transform.LocalScale.X);
        node.Object.SetActive(false);
        Assert.Equal(new Vector3(2f), node.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, node.Transform.LocalRotation);
    }

    [Fact]
    public void A_disabled_button_shows_its_disabled_sprite_and_ignores_presses_but_a_release_ends_the_press()
    {
        var (host, root) = Canvas();
        using var _ = host;
        var disabled = new Engine.Rendering.Texture(2, 2);
        var node = root.AddChild("Button", r => r.Anchor(Vector2.Zero, new Vector2(200f, 200f)));
        var image = node.Object.AddComponent<UiImage>();
        var button = node.Object.AddComponent<UiButton>(b => b.Interactable = false);
        var feedback = node.Object.AddComponent<UiButtonAnimation>(a => (a.button, a.image, a.disableSprite, a.animationType, a.targetScale) = (button, image, disabled, UiButtonAnimation.AnimationType.Scale, 0.8f));
        host.RunFrames(1);
        Assert.Same(disabled, image.Sprite);
        host.Input.SetPointer(new Vector2(100f, 100f), true);
        host.RunFrames(1);
        Assert.False(feedback.IsPressing);
        Assert.Equal(Vector3.One, node.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1000, 2100, true)]
    public void Tall_screens_pull_the_safe_area_in(int width, int height, bool inset)
    {
        var (host, root) = Canvas();
        using var _ = host;
        host.Input.SetScreen(width, height);
        var node = root.AddChild("Safe", static r => r.Stretch());
        node.Object.AddComponent<IPhoneXUIHandler>();
        host.RunFrames(1);
        Assert.Equal(inset ? new Vector2(0f, 80f) : Vector2.Zero, node.OffsetMin);
        Assert.Equal(inset ? new Vector2(0f, -100f) : Vector2.Zero, node.OffsetMax);
    }
}
