using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Engine.Tests.Ui;

public class UiGroupTests
{
    [Theory]
    // outer alpha, interactable, blocks; inner alpha, interactable, blocks, ignores parents; expected
    [InlineData(0.5f, true, true, 0.5f, true, true, false, 0.25f, true, true)]
    [InlineData(1f, false, true, 0.8f, true, true, false, 0.8f, false, true)]
    [InlineData(1f, true, false, 1f, true, true, false, 1f, true, false)]
    [InlineData(0.2f, false, false, 0.5f, true, true, true, 0.5f, true, true)]
    [InlineData(1f, true, true, 0f, true, false, false, 0f, true, false)]
    public void Nested_groups_multiply_alpha_and_all_must_allow_a_flag(
        float outerAlpha, bool outerInteractable, bool outerBlocks,
        float innerAlpha, bool innerInteractable, bool innerBlocks, bool innerIgnoresParents,
        float alpha, bool interactable, bool blocks)
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host);
        var panel = canvas.Element.AddChild("panel");
        panel.Object.AddComponent<UiGroup>(g => { g.Alpha = outerAlpha; g.Interactable = outerInteractable; g.BlocksInput = outerBlocks; });
        var widget = panel.AddChild("widget");
        widget.Object.AddComponent<UiGroup>(g =>
        {
            g.Alpha = innerAlpha;
            g.Interactable = innerInteractable;
            g.BlocksInput = innerBlocks;
            g.IgnoreParentGroups = innerIgnoresParents;
        });
        var label = widget.AddChild("label");
        var image = label.Object.AddComponent<UiImage>(i => i.Color = new Color(1f, 0f, 0f, 0.5f));

        Assert.Equal(alpha, label.EffectiveAlpha, 4);
        Assert.Equal(interactable, label.EffectiveInteractable);
        Assert.Equal(blocks, label.EffectiveBlocksInput);
        Assert.Equal(0.5f * alpha, image.DrawColor.A, 4);
    }

    [Fact]
    public void A_switched_off_group_no_longer_applies()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host);
        var group = canvas.Object.AddComponent<UiGroup>(g => g.Alpha = 0.3f);
        var child = canvas.Element.AddChild("child");
        Assert.Equal(0.3f, child.EffectiveAlpha, 4);

        group.Enabled = false;

        Assert.Equal(1f, child.EffectiveAlpha);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Group_alpha_is_kept_in_range(float set, float expected)
    {
        using var host = TestHosts.Create();
        var group = UiTestScenes.Canvas(host).Object.AddComponent<UiGroup>();

        group.Alpha = set;

        Assert.Equal(expected, group.Alpha);
    }
}
