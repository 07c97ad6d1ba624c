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
    public void Unknown_scene_names_and_indices_are_refused()
    {
        using var host = TestHosts.Create();
        host.Scenes.AddToBuild("GameScene", _ => { });
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadScene("Nope"));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Scenes.LoadScene(3));
    }
}
