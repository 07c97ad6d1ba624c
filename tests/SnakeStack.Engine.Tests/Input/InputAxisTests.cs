using SnakeStack.Engine.Input;

namespace SnakeStack.Engine.Tests.Input;

public class InputAxisTests
{
    // Each step: keys held (or none), frames run at 1/60 s, the axis afterwards. The axis moves 3 units a second.
    private static readonly (Key[] Held, int Frames, float Value)[] Steps =
    [
        ([Key.Right], 10, 0.5f),
        ([Key.Right], 30, 1f),     // capped at 1
        ([], 10, 0.5f),            // eases back
        ([Key.Left], 1, -0.05f),   // turning round snaps through 0 first
        ([Key.Left, Key.Right], 20, 0f),
    ];

    [Fact]
    public void The_arrow_axis_eases_towards_the_held_direction_and_back_and_snaps_when_turned()
    {
        using var host = TestHosts.Create();
        var axis = host.Input.Horizontal;
        foreach (var (keys, frames, expected) in Steps)
        {
            foreach (var key in new[] { Key.Left, Key.Right }) host.Input.SetKey(key, keys.Contains(key));
            host.RunFrames(frames);
            Assert.True(MathF.Abs(expected - axis.Value) < 1e-3f, $"after {frames} frames of [{string.Join(", ", keys)}]: {axis.Value}, not {expected}");
        }
    }

    [Fact]
    public void Up_and_down_drive_the_vertical_axis_only()
    {
        using var host = TestHosts.Create();
        host.Input.SetKey(Key.Down, true);
        host.RunFrames(6);
        Assert.Equal(-0.3f, host.Input.Vertical.Value, 3);
        Assert.Equal(0f, host.Input.Horizontal.Value);
    }
}
