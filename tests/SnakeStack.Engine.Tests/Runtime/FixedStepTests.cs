namespace SnakeStack.Engine.Tests.Runtime;

/// <summary>The clock counts whole fixed steps of scaled time, carrying the rest into the next frame.</summary>
public class FixedStepTests
{
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(2f, 60, 100)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 60, 0)]
    public void A_second_of_frames_completes_the_fixed_steps_of_its_scaled_time(float timeScale, int frames, int expectedSteps)
    {
        using var host = TestHosts.Create();
        host.Time.TimeScale = timeScale;
        var steps = 0;
        var most = 0;
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame(1f / 60f);
            steps += host.Time.FixedStepsThisFrame;
            most = Math.Max(most, host.Time.FixedStepsThisFrame);
        }

        Assert.InRange(steps, expectedSteps - 1, expectedSteps);
        Assert.Equal(timeScale > 1f ? 2 : Math.Sign(timeScale), most);
    }

    [Fact]
    public void A_long_frame_completes_several_steps_at_once()
    {
        using var host = TestHosts.Create();
        host.RunFrame(0.1f);
        Assert.Equal(5, host.Time.FixedStepsThisFrame);
        host.RunFrame(0.001f);
        Assert.Equal(0, host.Time.FixedStepsThisFrame);
    }
}
