using SnakeStack.Engine;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Pooling;

namespace SnakeStack.Game.Tests.Framework;

public class ObjectPoolerTests
{
    private sealed class Spark : PoolableObject
    {
        public List<string> Calls { get; } = new();

        public override void Init() => Calls.Add(IsActive ? "init-active" : "init");

        public override void CleanUp() => Calls.Add("cleanup");
    }

    private sealed class Stray : PoolableObject;

    private static ObjectPooler CreatePooler(EngineHost host, params (string Name, bool Flagged)[] templates)
    {
        PoolableObject[] items = templates
            .Select(t => (PoolableObject)host.CreateTemplate(t.Name).AddComponent<Spark>(s => s.DontCallbackToPool = t.Flagged))
            .ToArray();
        host.Scenes.AddToBuild("Loading", s => s.CreateObject("pooler").AddComponent<ObjectPooler>(p => p.ItemsToPool = items.ToList()));
        host.Scenes.AddToBuild("GameScene", _ => { });
        host.Scenes.LoadScene("Loading");
        return ObjectPooler.Instance!;
    }

    [Fact]
    public void Handing_out_and_back_reuses_the_oldest_idle_clone()
    {
        using var host = TestHosts.Create();
        var pooler = CreatePooler(host, ("spark", false));

        var a = ObjectPooler.GetPooledObject<Spark>(null)!;
        var b = ObjectPooler.GetPooledObject<Spark>("")!;
        var c = ObjectPooler.GetPooledObject<Spark>(null)!;
        Assert.True(a.IsActive && a.Object.ActiveSelf);
        Assert.Equal(["init"], a.Calls);
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());

        PoolableObject? handedBack = null;
        c.OnDeactivate = p => handedBack = p;
        c.Deactivate();
        b.Deactivate();
        a.Deactivate();
        Assert.Same(c, handedBack);
        Assert.Null(c.OnDeactivate);
        Assert.False(a.IsActive || a.Object.ActiveSelf);
        Assert.Same(pooler.Transform, a.Transform.Parent);

        Assert.Same(a, ObjectPooler.GetPooledObject<Spark>(null));
        Assert.Equal(["init", "cleanup", "init"], a.Calls);
    }

    [Fact]
    public void The_key_picks_a_template_by_name_and_blanks_around_it_are_ignored()
    {
        using var host = TestHosts.Create();
        CreatePooler(host, ("red", false), ("blue", false));

        var blue = ObjectPooler.GetPooledObject<Spark>("  blue ")!;
        Assert.Equal("blue", blue.Object.Name);
        blue.Deactivate();
        var red = ObjectPooler.GetPooledObject<Spark>("red")!;
        Assert.Equal("red", red.Object.Name);
        Assert.Same(blue, ObjectPooler.GetPooledObject<Spark>(null));
        Assert.Null(ObjectPooler.GetPooledObject(typeof(Spark).FullName!, "green"));
    }

    [Fact]
    public void A_type_without_a_template_logs_and_gives_none()
    {
        using var host = TestHosts.Create();
        CreatePooler(host, ("spark", false));
        Assert.Null(ObjectPooler.GetPooledObject<Stray>(null));
        Assert.True(host.Log.Contains("Component: Stray does not exist in PooledObject."));
    }

    [Fact]
    public void Objects_in_a_scene_about_to_unload_are_recalled_and_survive_it()
    {
        using var host = TestHosts.Create();
        var pooler = CreatePooler(host, ("spark", false), ("flagged", true));
        var game = host.Scenes.LoadScene("GameScene");
        var holder = game.CreateObject("holder");

        var inScene = ObjectPooler.GetPooledObject<Spark>("flagged")!;
        inScene.Transform.SetParent(holder.Transform);
        var flaggedElsewhere = ObjectPooler.GetPooledObject<Spark>("flagged")!;
        var active = ObjectPooler.GetPooledObject<Spark>("spark")!;

        ObjectPooler.CallAllPooledObjects("GameScene", true);
        host.Scenes.UnloadSceneAsync("GameScene");
        host.RunFrames(1);

        Assert.False(inScene.IsDestroyed);
        Assert.False(inScene.IsActive);
        Assert.Same(pooler.Transform, inScene.Transform.Parent);
        Assert.False(active.IsActive);
        Assert.True(flaggedElsewhere.IsActive);
        Assert.Same(inScene, ObjectPooler.GetPooledObject<Spark>("flagged"));
    }

    [Fact]
    public void A_blank_scene_name_recalls_only_active_unflagged_clones()
    {
        using var host = TestHosts.Create();
        CreatePooler(host, ("spark", false), ("flagged", true));
        var plain = ObjectPooler.GetPooledObject<Spark>("spark")!;
        var flagged = ObjectPooler.GetPooledObject<Spark>("flagged")!;
        ObjectPooler.CallAllPooledObjects(" ", false);
        Assert.False(plain.IsActive);
        Assert.True(flagged.IsActive);
    }

    [Fact]
    public void A_clone_destroyed_with_its_scene_is_skipped()
    {
        using var host = TestHosts.Create();
        CreatePooler(host, ("spark", false));
        var game = host.Scenes.LoadScene("GameScene");
        var lost = ObjectPooler.GetPooledObject<Spark>(null)!;
        lost.Transform.SetParent(game.CreateObject("holder").Transform);
        lost.Deactivate();
        lost.Transform.SetParent(game.RootObjects[0].Transform);
        host.Scenes.UnloadSceneAsync("GameScene");
        host.RunFrames(1);

        Assert.True(lost.IsDestroyed);
        var fresh = ObjectPooler.GetPooledObject<Spark>(null)!;
        Assert.NotSame(lost, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void Clearing_a_type_destroys_its_pooled_components_and_leaves_their_objects()
    {
        using var host = TestHosts.Create();
        CreatePooler(host, ("red", false), ("blue", false));
        var red = ObjectPooler.GetPooledObject<Spark>("red")!;
        var blue = ObjectPooler.GetPooledObject<Spark>("blue")!;
        red.Deactivate();
        blue.Deactivate();

        ObjectPooler.ClearObjectWithType<Spark>("red");
        host.RunFrames(1);

        Assert.True(red.IsDestroyed);
        Assert.False(red.Object.IsDestroyed);
        Assert.Null(red.Object.GetComponent<Spark>());
        Assert.False(blue.IsDestroyed);
        Assert.Same(blue, ObjectPooler.GetPooledObject<Spark>(null));
    }

    [Fact]
    public void A_second_pooler_is_not_reported_and_the_first_found_one_serves()
    {
        using var host = TestHosts.Create();
        var first = CreatePooler(host, ("spark", false));
        host.Scenes.ActiveScene.CreateObject("second pooler").AddComponent<ObjectPooler>();
        host.RunFrames(1);

        Assert.DoesNotContain(host.Log.Recent, e => e.Message.StartsWith("Duplicate", StringComparison.Ordinal));
        Assert.Same(first, ObjectPooler.Instance);
        Assert.NotNull(ObjectPooler.GetPooledObject<Spark>(null));
    }

    [Fact]
    public void Without_a_pooler_nothing_is_handed_out()
    {
        using var host = TestHosts.Create();
        Assert.Null(ObjectPooler.GetPooledObject(typeof(Spark).FullName!, null));
        Assert.Null(ObjectPooler.GetPooledObject<Spark>(null));
        ObjectPooler.CallAllPooledObjects("GameScene", true);
    }
}
