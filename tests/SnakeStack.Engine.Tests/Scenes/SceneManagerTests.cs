using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tests.Scenes;

public class SceneManagerTests
{
    private sealed class Marker : Component;

    [Fact]
    public void Reload_destroys_the_old_scene_objects_on_a_later_frame_and_persistent_ones_survive()
    {
        using var host = TestHosts.Create();
        host.Scenes.AddToBuild("Loading", s => host.Scenes.DontDestroyOnLoad(s.CreateObject("keeper")));
        host.Scenes.AddToBuild("GameScene", s => s.CreateObject("board").AddComponent<Marker>());
        host.Scenes.LoadScene(0);
        var first = host.Scenes.LoadScene("GameScene");
        var oldBoard = first.RootObjects[0];

        var op = host.Scenes.UnloadSceneAsync("GameScene");
        Assert.False(host.Scenes.IsSceneOpen("GameScene"));
        Assert.False(op.IsDone);
        var second = host.Scenes.LoadScene("GameScene");
        host.RunFrames(1);

        Assert.True(op.IsDone);
        Assert.True(oldBoard.IsDestroyed);
        Assert.True(host.Scenes.IsSceneOpen("GameScene"));
        Assert.Equal("board", Assert.Single(second.RootObjects).Name);
        Assert.Equal("keeper", Assert.Single(host.Scenes.Persistent.RootObjects).Name);
        Assert.Same(second, second.RootObjects[0].Scene);
    }

    [Fact]
    public void The_persistent_scene_refuses_to_unload_and_keeps_its_objects()
    {
        using var host = HostWithBuildList();
        host.Scenes.LoadScene(0);
        host.RunFrames(1);

        var refusal = Assert.Throws<ArgumentException>(() => host.Scenes.UnloadSceneAsync(host.Scenes.Persistent));
        host.RunFrames(1);

        Assert.Contains("persistent scene", refusal.Message);
        Assert.False(host.Scenes.Persistent.IsUnloading);
        Assert.False(Assert.Single(host.Scenes.Persistent.RootObjects).IsDestroyed);
    }

    /// <summary>A build list like the game's: a loading scene that keeps an object for good, then content scenes.</summary>
    private static EngineHost HostWithBuildList()
    {
        var host = TestHosts.Create();
        host.Scenes.AddToBuild("Loading", s => host.Scenes.DontDestroyOnLoad(s.CreateObject("keeper")));
        host.Scenes.AddToBuild("Logo", s => s.CreateObject("logo").AddComponent<Marker>());
        host.Scenes.AddToBuild("Menu", s => s.CreateObject("menu").AddComponent<Marker>());
        host.Scenes.AddToBuild("GameScene", s => s.CreateObject("board").AddComponent<Marker>());
        return host;
    }

    [Theory]
    [InlineData(LoadSceneMode.Additive, new[] { "Loading", "Logo", "Menu", "GameScene" })]
    [InlineData(LoadSceneMode.Single, new[] { "GameScene" })]
    public void A_single_load_replaces_every_open_scene_and_an_additive_one_joins_them(LoadSceneMode mode, string[] openAfter)
    {
        using var host = HostWithBuildList();
        host.Scenes.LoadScene("Loading");
        host.Scenes.LoadScene("Logo");
        host.Scenes.LoadScene("Menu");
        var logo = host.Scenes.GetSceneByName("Logo")!.RootObjects[0];

        var game = host.Scenes.LoadScene("GameScene", mode);
        host.RunFrames(1);

        Assert.Equal(openAfter, host.Scenes.OpenScenes.Select(s => s.Name));
        Assert.Equal(mode == LoadSceneMode.Single, logo.IsDestroyed);
        Assert.Same(game, host.Scenes.ActiveScene);
        Assert.Equal("keeper", Assert.Single(host.Scenes.Persistent.RootObjects).Name);
    }

    public enum Leaving { UnloadByName, UnloadByIndex, UnloadTheScene, ReplacedBySingleLoad }

    [Theory]
    [InlineData(Leaving.UnloadByName)]
    [InlineData(Leaving.UnloadByIndex)]
    [InlineData(Leaving.UnloadTheScene)]
    [InlineData(Leaving.ReplacedBySingleLoad)]
    public void An_unloaded_scene_leaves_the_open_scenes_when_its_unload_completes(Leaving how)
    {
        using var host = HostWithBuildList();
        var logo = host.Scenes.LoadScene("Logo");
        host.RunFrames(1);

        switch (how)
        {
            case Leaving.UnloadByName: host.Scenes.UnloadSceneAsync("Logo"); break;
            case Leaving.UnloadByIndex: host.Scenes.UnloadSceneAsync(logo.BuildIndex); break;
            case Leaving.UnloadTheScene: host.Scenes.UnloadSceneAsync(logo); break;
            case Leaving.ReplacedBySingleLoad: host.Scenes.LoadScene("Menu", LoadSceneMode.Single); break;
        }
        Assert.Contains(logo, host.Scenes.OpenScenes);
        host.RunFrames(1);

        Assert.DoesNotContain(logo, host.Scenes.OpenScenes);
        Assert.False(logo.IsLoaded);
        Assert.Empty(logo.RootObjects);
    }

    [Fact]
    public void Unknown_scene_names_and_indices_are_refused()
    {
        using var host = TestHosts.Create();
        host.Scenes.AddToBuild("GameScene", _ => { });
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadScene("Nope"));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Scenes.LoadScene(3));
    }
}
