using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.DevTools;
using SnakeStack.Game.Scenes;

namespace SnakeStack.Game.Tests.Core;

/// <summary>Reloading a level again and again leaves nothing behind: the run holds as much after many reloads as after a few.</summary>
public sealed class LevelReloadMemoryTests
{
    [Fact]
    public void Objects_tweens_routines_and_waits_are_the_same_after_five_reloads_as_after_twenty_five()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 4 }, portrait: true, seed: 3);
        host.WaitFor("the first playable board", () => BoardManager.Instance is { CanTouch: true }, 60 * 20);

        LiveCounts? afterFew = null;
        for (var reload = 1; reload <= 25; reload++)
        {
            var old = BoardManager.Instance;
            GameManager.ReloadLevel();
            host.WaitFor($"the playable board of reload {reload}", () => BoardManager.Instance is { CanTouch: true } board && board != old, 60 * 20);
            // Past every start-of-level animation, so each sample is taken at rest.
            host.RunFrames(240);
            if (reload == 5) afterFew = LiveCounts.Of(host);
        }

        Assert.Equal(afterFew, LiveCounts.Of(host));
    }
}
