using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Tests.Framework;

public class SceneSingletonTests
{
    private sealed class Keeper : SceneSingleton<Keeper>;

    [Fact]
    public void The_first_created_is_the_instance_and_a_duplicate_is_logged_and_left_alive()
    {
        using var host = TestHosts.Create();
        host.Scenes.AddToBuild("GameScene", s =>
        {
            s.CreateObject("first").AddComponent<Keeper>();
            s.CreateObject("second").AddComponent<Keeper>();
        });
        var scene = host.Scenes.LoadScene("GameScene");

        Assert.Same(scene.RootObjects[0].GetComponent<Keeper>(), Keeper.Instance);
        Assert.True(host.Log.Contains("Duplicate instance of " + typeof(Keeper).FullName));
        Assert.False(scene.RootObjects[1].IsDestroyed);
    }

    [Fact]
    public void A_reloaded_scene_brings_its_own_instance_without_a_reset()
    {
        using var host = TestHosts.Create();
        host.Scenes.AddToBuild("GameScene", s => s.CreateObject("keeper").AddComponent<Keeper>());
        host.Scenes.LoadScene("GameScene");
        var old = Keeper.Instance;

        host.Scenes.UnloadSceneAsync("GameScene");
        var reloaded = host.Scenes.LoadScene("GameScene");

        Assert.Same(reloaded.RootObjects[0].GetComponent<Keeper>(), Keeper.Instance);
        Assert.NotSame(old, Keeper.Instance);
        Assert.DoesNotContain(host.Log.Recent, e => e.Message.StartsWith("Duplicate", StringComparison.Ordinal));
        host.RunFrames(1);
        Assert.True(old!.IsDestroyed);
        Assert.Same(reloaded.RootObjects[0].GetComponent<Keeper>(), Keeper.Instance);
    }

    [Fact]
    public void No_component_means_no_instance_and_a_new_host_forgets_the_old_one()
    {
        using (var host = TestHosts.Create())
        {
            Assert.Null(Keeper.Instance);
            host.CreateObject("keeper").AddComponent<Keeper>();
            Assert.NotNull(Keeper.Instance);
        }
        using var next = TestHosts.Create();
        Assert.Null(Keeper.Instance);
    }

    [Fact]
    public void Lookup_finds_an_active_component_that_has_not_woken_yet()
    {
        using var host = TestHosts.Create();
        Keeper? seen = null;
        host.Scenes.AddToBuild("GameScene", s =>
        {
            var keeper = s.CreateObject("keeper").AddComponent<Keeper>();
            seen = Keeper.Instance;
            Assert.Same(keeper, seen);
        });
        host.Scenes.LoadScene("GameScene");
        Assert.NotNull(seen);
        Assert.False(host.Log.Contains("Duplicate instance of " + typeof(Keeper).FullName));
    }
}
