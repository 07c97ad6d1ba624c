using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Engine.Tests.Ui;

public class UiTweenTests
{
    [Fact]
    public void Group_and_text_fades_reach_their_alpha_and_stop_with_their_object()
    {
        using var host = TestHosts.Create();
        var panel = host.CreateObject("panel");
        var group = panel.AddComponent<UiGroup>();
        var label = panel.CreateChild("label").AddComponent<UiText>(t => t.Color = Color.White);

        group.FadeTo(0f, 0.25f);
        label.FadeTo(0.5f, 0.25f);
        host.AdvanceTime(0.3f);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.5f, label.Color.A, 4);

        var back = group.FadeTo(1f, 1f);
        host.Destroy(panel);
        host.RunFrames(2);
        Assert.True(back.IsDone);
        Assert.False(back.IsComplete);
    }

    [Fact]
    public void Fades_and_colour_tweens_on_recycled_tweens_drive_only_the_group_or_graphic_they_were_started_on()
    {
        using var host = TestHosts.Create();
        var first = host.CreateObject("first");
        var second = host.CreateObject("second");
        var (firstGroup, secondGroup) = (first.AddComponent<UiGroup>(), second.AddComponent<UiGroup>());
        var firstLabel = first.CreateChild("label").AddComponent<UiText>(t => t.Color = Color.White);
        var secondLabel = second.CreateChild("label").AddComponent<UiText>(t => t.Color = Color.White);

        for (var round = 0; round < 2; round++)
        {
            firstGroup.FadeTo(0.25f, 0.1f).SetRecyclable();
            firstLabel.FadeTo(0.5f, 0.1f).SetRecyclable();
            host.AdvanceTime(0.2f);
            secondGroup.FadeTo(0.75f, 0.1f).SetRecyclable();
            secondLabel.ColorTo(Color.Black, 0.1f).SetRecyclable();
            host.AdvanceTime(0.2f);

            Assert.Equal((0.25f, 0.75f), (firstGroup.Alpha, secondGroup.Alpha));
            Assert.Equal(Color.White.WithAlpha(0.5f), firstLabel.Color);
            Assert.Equal(Color.Black, secondLabel.Color);
            (firstGroup.Alpha, secondGroup.Alpha) = (1f, 1f);
            (firstLabel.Color, secondLabel.Color) = (Color.White, Color.White);
        }
    }
}
