using SnakeStack.Engine.Input;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Tests.Settings;

namespace SnakeStack.Game.Tests.Input;

public class InputAxesTests
{
    [Fact]
    public void Without_a_joystick_every_axis_query_reads_the_eased_arrow_keys()
    {
        using var host = TestHosts.Create();
        TestGame.StartBare<InputManager>(host);
        host.Input.SetKey(Key.Right, true);
        host.Input.SetKey(Key.Up, true);
        host.RunFrames(10);

        Assert.Equal(0.5f, InputManager.Horizontal, 3);
        Assert.Equal(0.5f, InputManager.HorizontalRaw, 3);
        Assert.Equal(0.5f, InputManager.DirectionRaw.Y, 3);
        Assert.Equal(InputManager.Direction, InputManager.DirectionRaw);
    }
}
