using SnakeStack.Engine;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Pooling;

namespace SnakeStack.Game.Tests.Core;

public class LoadingManagerTests
{
    private sealed class Coin : PoolableObject;

    private sealed class Marker : Engine.Scenes.Component;

    private static void Register(EngineHost host, Action<LoadingManager> author, List<PoolableObject>? pool = null)
    {
        host.Scenes.AddToBuild("Loading", s =>
        {
            s.CreateObject("pool").AddComponent<ObjectPooler>(p => p.ItemsToPool = pool ?? new List<PoolableObject>());
            s.CreateObject("loading").AddComponent(author);
        });
        host.Scenes.AddToBuild("Ui", s => s.CreateObject("ui").AddComponent<Marker>());
        host.Scenes.AddToBuild("GameScene", s => s.CreateObject("board").AddComponent<Marker>());
    }

    [Fact]
    public void Permanent_scenes_load_once_then_the_initial_scene_and_developer_mode_opens_the_console()
    {
        using var host = TestHosts.Create();
        EngineHost? console = null;
        Register(host, m =>
        {
            m.permanentScenes = ["Ui", "Ui"];
            m.initialScene = "GameScene";
            m.developerMode = true;
            m.openDeveloperConsole = h => console = h;
        });
        host.Scenes.LoadScene("Loading");
        Assert.Equal(["Loading", "Ui", "GameScene"], host.Scenes.OpenScenes.Select(s => s.Name));
        Assert.Same(host, console);
    }

    [Fact]
    public void Without_developer_mode_the_console_stays_shut()
    {
        using var host = TestHosts.Create();
        var opened = false;
        Register(host, m =>
        {
            m.initialScene = "GameScene";
            m.openDeveloperConsole = _ => opened = true;
        });
        host.Scenes.LoadScene("Loading");
        Assert.False(opened);
    }

    [Fact]
    public void Loading_a_scene_recalls_the_pooled_objects_of_the_old_one_before_it_unloads()
    {
        using var host = TestHosts.Create();
        var template = host.CreateTemplate("coin").AddComponent<Coin>();
        Register(host, m => m.initialScene = "GameScene", [template]);
        host.Scenes.LoadScene("Loading");
        var game = host.Scenes.GetSceneByName("GameScene")!;
        var coin = ObjectPooler.GetPooledObject<Coin>(null)!;
        coin.Transform.SetParent(game.RootObjects[0].Transform);
        coin.DontCallbackToPool = true;

        LoadingManager.LoadScene("GameScene");
        host.RunFrames(1);

        Assert.False(coin.IsDestroyed);
        Assert.False(coin.IsActive);
        Assert.Equal("Loading", coin.Object.Scene!.Name);
        Assert.Single(host.Scenes.OpenScenes, s => s.Name == "GameScene");
        Assert.NotSame(game, host.Scenes.GetSceneByName("GameScene"));
    }

    [Fact]
    public void A_blank_current_scene_skips_the_recall_and_the_unload()
    {
        using var host = TestHosts.Create();
        Register(host, m => m.initialScene = "");
        host.Scenes.LoadScene("Loading");
        Assert.False(host.Scenes.IsSceneOpen("GameScene"));
        LoadingManager.LoadScene("GameScene");
        host.RunFrames(1);
        Assert.Equal("GameScene", LoadingManager.Instance!.CurrentScene);
        Assert.True(host.Scenes.IsSceneOpen("GameScene"));
    }
}
