using SnakeStack.Engine.Rendering;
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
}
