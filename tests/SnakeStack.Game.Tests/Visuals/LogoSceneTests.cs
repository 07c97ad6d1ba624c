using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Game.Core;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Tests.Visuals;

public class LogoSceneTests
{
    private const float Total = LogoOpening.Duration + TovikLogoScene.StillSeconds + TovikLogoScene.FadeSeconds;

    [Fact]
    public void The_logo_comes_first_and_hands_over_to_the_loading_scene_after_its_time()
    {
        using var host = StartGame();
        Assert.Equal(0, host.Scenes.GetBuildIndex(LogoScene.Name));
        Assert.Equal(1, host.Scenes.GetBuildIndex(LoadingScene.Name));

        host.RunFrames((int)(Total * 60f) - 3);
        Assert.Equal([LogoScene.Name], OpenScenes(host));
        host.RunFrames(6);
        Assert.DoesNotContain(LogoScene.Name, OpenScenes(host));
        Assert.Equal([LoadingScene.Name, UiScene.Name, GameScene.Name], OpenScenes(host));
        Assert.Equal(0, host.Tweens.CountById(TovikLogoScene.TweenId));
    }

    [Fact]
    public void A_touch_skips_straight_to_the_next_scene_and_stops_the_logo_tweens()
    {
        using var host = StartGame();
        host.RunFrames(10);
        Assert.True(host.Tweens.CountById(TovikLogoScene.TweenId) > 0);

        host.Input.SetPointer(new Vector2(100f, 100f), isHeld: true);
        host.RunFrames(1);
        Assert.Equal(0, host.Tweens.CountById(TovikLogoScene.TweenId));
        host.RunFrames(1);
        Assert.Equal([LoadingScene.Name, UiScene.Name, GameScene.Name], OpenScenes(host));
        Assert.Equal(1, host.Scenes.OpenScenes.Count(s => s.Name == GameScene.Name));
    }

    private static EngineHost StartGame()
    {
        var host = TestHosts.Create();
        GameBootstrap.Start(host, new GameLaunchOptions());
        return host;
    }

    private static List<string> OpenScenes(EngineHost host) => host.Scenes.OpenScenes.Where(s => !s.IsUnloading).Select(s => s.Name).ToList();
}
