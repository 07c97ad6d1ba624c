using SnakeStack.Engine.Ui;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;

namespace SnakeStack.Game.Tests.Framework;

public class TovikUiExtensionsTests
{
    private static (bool Interactable, bool Blocks) Input(UiGroup g) => (g.Interactable, g.BlocksInput);

    [Fact]
    public void A_group_being_shown_takes_input_only_once_its_fade_ends()
    {
        using var host = TestHosts.Create();
        var group = host.CreateObject("panel").AddComponent<UiGroup>();
        group.TNDeactivate(isInstant: true, 0f);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksInput));

        group.TNActivate(isInstant: false, 0.5f);
        host.AdvanceTime(0.25f);
        Assert.InRange(group.Alpha, 0.3f, 0.9f);
        Assert.Equal((false, false), Input(group));
        host.AdvanceTime(0.3f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal((true, true), Input(group));
    }

    [Fact]
    public void A_group_being_hidden_stops_taking_input_at_once()
    {
        using var host = TestHosts.Create();
        var group = host.CreateObject("panel").AddComponent<UiGroup>();
        group.TNDeactivate(isInstant: false, 0.5f);
        Assert.Equal((1f, false, false), (group.Alpha, group.Interactable, group.BlocksInput));
        host.AdvanceTime(0.6f);
        Assert.Equal(0f, group.Alpha);
        group.TNActivate(isInstant: true, 0f);
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksInput));
    }

    [Fact]
    public void Hiding_during_a_fade_in_keeps_the_group_hidden_and_deaf()
    {
        using var host = TestHosts.Create();
        var group = host.CreateObject("panel").AddComponent<UiGroup>();
        group.TNDeactivate(isInstant: true, 0f);
        group.TNActivate(isInstant: false, 0.5f);
        host.AdvanceTime(0.2f);
        group.TNDeactivate(isInstant: false, 0.2f);
        host.AdvanceTime(1f);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksInput));
    }
}
