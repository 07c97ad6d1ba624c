using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Game.Core;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Tests.Visuals;

public class LogoSceneTests
{
    private const float Total = LogoVideoPlayer.Duration + TovikLogoScene.StillSeconds + TovikLogoScene.FadeSeconds;

    [Fact]
    public void The_logo_comes_first_and_hands_over_to_the_loading_scene_after_its_time()
    {
        using var host = TestGame.Start(showLogo: true);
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
        using var host = TestGame.Start(showLogo: true);
        host.RunFrames(10);
        Assert.True(host.Tweens.CountById(TovikLogoScene.TweenId) > 0);

        host.Input.SetPointer(new Vector2(100f, 100f), isHeld: true);
        host.RunFrames(1);
        Assert.Equal(0, host.Tweens.CountById(TovikLogoScene.TweenId));
        host.RunFrames(1);
        Assert.Equal([LoadingScene.Name, UiScene.Name, GameScene.Name], OpenScenes(host));
        Assert.Equal(1, host.Scenes.OpenScenes.Count(s => s.Name == GameScene.Name));
    }

    [Fact]
    public void The_clip_plays_first_then_the_still_logo_stands_in_its_place()
    {
        using var host = TestGame.Start(showLogo: true);
        host.RunFrames(2);
        var logo = Logo(host);
        Assert.True(logo.videoPlayer!.isPlaying);
        Assert.True(logo.videoTexture!.ActiveSelf);
        Assert.False(logo.finalLogo!.ActiveSelf);

        Assert.True(host.RunUntil(() => !logo.videoPlayer.isPlaying, 60 * 3), "the clip never ended");
        host.RunFrames(2);
        Assert.True(logo.finalLogo.ActiveSelf);
        Assert.False(logo.videoTexture.ActiveSelf);
        host.AdvanceTime(TovikLogoScene.StillSeconds - 0.1f);
        Assert.Equal(1f, logo.finalLogoCanvas!.Alpha);
        Assert.False(logo.SceneLoadStarted);
    }

    [Fact]
    public void A_touch_during_the_clip_goes_on_without_the_still_logo()
    {
        using var host = TestGame.Start(showLogo: true);
        host.RunFrames(20);
        var logo = Logo(host);
        Assert.True(logo.videoPlayer!.isPlaying);

        host.Input.SetPointer(new Vector2(100f, 100f), isHeld: true);
        host.RunFrames(1);
        Assert.True(logo.SceneLoadStarted);
        Assert.False(logo.finalLogo!.ActiveSelf);
    }

    private static TovikLogoScene Logo(EngineHost host) =>
        host.Scenes.GetSceneByName(LogoScene.Name)!.RootObjects.Select(o => o.GetComponent<TovikLogoScene>()).OfType<TovikLogoScene>().Single();

    private static List<string> OpenScenes(EngineHost host) => host.Scenes.OpenScenes.Where(s => !s.IsUnloading).Select(s => s.Name).ToList();
}
