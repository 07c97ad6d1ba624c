using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Placement;
using static SnakeStack.Game.Tests.TestGame;

namespace SnakeStack.Game.Tests.Settings;

public class TimeManagerTests
{
    private static void Tap(EngineHost host) => host.Tap(new Vector2(200f, 300f));

    [Fact]
    public void Pause_and_resume_stop_and_restart_scaled_time()
    {
        using var host = TestHosts.Create();
        var time = StartBare<TimeManager>(host);
        time.PauseGame();
        var scaled = host.Time.Elapsed;
        host.AdvanceTime(1f);
        Assert.Equal(scaled, host.Time.Elapsed);
        time.ResumeGame();
        host.AdvanceTime(1f);
        Assert.Equal(scaled + 1.0, host.Time.Elapsed, 3);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 0.5f)]
    public void An_eased_change_ends_on_time_on_the_real_clock(float target, float seconds)
    {
        using var host = TestHosts.Create();
        var time = StartBare<TimeManager>(host);
        time.ChangeTimeScale(target, seconds, Ease.OutBack);
        host.AdvanceTime(seconds / 2f);
        Assert.NotEqual(1f, host.Time.TimeScale);
        host.AdvanceTime(seconds / 2f + 0.02f);
        Assert.Equal(target, host.Time.TimeScale);
    }

    [Fact]
    public void A_direct_change_stops_an_eased_one()
    {
        using var host = TestHosts.Create();
        var time = StartBare<TimeManager>(host);
        time.ChangeTimeScale(0f, 1f);
        host.AdvanceTime(0.3f);
        time.ResumeGame();
        host.AdvanceTime(1f);
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void Taps_run_the_game_at_triple_speed_until_two_real_seconds_after_the_last_one()
    {
        using var host = TestHosts.Create();
        var time = StartBare<TimeManager>(host);
        Tap(host);
        Assert.Equal(1f, host.Time.TimeScale);

        time.SpeedUp(true);
        time.PauseGame();
        Tap(host);
        Assert.Equal(3f, host.Time.TimeScale);
        host.AdvanceTime(1.5f);
        Tap(host);
        host.AdvanceTime(1.9f);
        Assert.Equal(3f, host.Time.TimeScale);
        host.AdvanceTime(0.2f);
        // The speed-up does not remember the pause it interrupted.
        Assert.Equal(1f, host.Time.TimeScale);
    }
}
