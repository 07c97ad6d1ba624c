/*
 * Checks the waiting helper that other tests rely on: it stops on the frame its condition holds,
 * or fails once its frame limit is used up.
 */
namespace SnakeStack.Engine.Tests;

public sealed class TestHostsTests
{
    [Fact]
    public void A_wait_that_never_sees_its_condition_fails_after_its_frames_naming_what_it_waited_for_and_the_situation()
    {
        using var host = TestHosts.Create();

        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => host.WaitFor("the board to settle", () => false, 30, () => "Column 2 is full."));

        Assert.Equal(30, host.Time.FrameCount);
        // At 60 frames a second, 30 frames are the 0.5 s named here.
        Assert.Contains("Waited 30 frames (0.5 s of game time) for the board to settle; it never came. Column 2 is full.", failure.Message);
    }

    [Fact]
    public void A_wait_ends_on_the_frame_its_condition_holds()
    {
        using var host = TestHosts.Create();

        host.WaitFor("the fifth frame", () => host.Time.FrameCount == 5, 30);

        Assert.Equal(5, host.Time.FrameCount);
    }
}
