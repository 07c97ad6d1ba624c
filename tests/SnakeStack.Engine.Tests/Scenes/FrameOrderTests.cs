using System.Collections;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Runtime;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tests.Ui;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Engine.Tests.Scenes;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls = new();
        public int Speed;

        protected internal override void Awake() => Calls.Add($"awake speed={Speed}");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void Start()
        {
            Calls.Add("start");
            StartRoutine(FrameWaiter());
            StartRoutine(EndOfFrameWaiter());
        }

        protected internal override void Update() => Calls.Add($"update {Time.FrameCount}");
        protected internal override void LateUpdate() => Calls.Add($"late {Time.FrameCount}");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");

        private IEnumerator FrameWaiter()
        {
            yield return null;
            Calls.Add($"routine after frame {Time.FrameCount}");
        }

        private IEnumerator EndOfFrameWaiter()
        {
            yield return Yield.EndOfFrame;
            Calls.Add($"routine end of frame {Time.FrameCount}");
        }
    }

    private sealed class RecordingPass(Recorder rec) : IFramePass
    {
        public void Run() => rec.Calls.Add($"pass {rec.Time.FrameCount}");
        public void Kill() => rec.Calls.Add("kill");
    }

    [Fact]
    public void A_destroyed_component_ends_at_once_and_leaves_its_object_and_neighbours_running()
    {
        using var host = TestHosts.Create();
        var obj = host.Scenes.ActiveScene.CreateObject("a");
        var gone = obj.AddComponent<Recorder>();
        var stays = obj.AddComponent<Recorder>();
        host.RunFrames(1);
        gone.Calls.Clear();

        host.DestroyComponent(gone);
        Assert.Equal(["disable", "destroy"], gone.Calls);
        host.RunFrames(2);

        Assert.Equal(["disable", "destroy"], gone.Calls);
        Assert.True(gone.IsDestroyed);
        Assert.Same(stays, obj.GetComponent<Recorder>());
        Assert.Contains("update 3", stays.Calls);
        Assert.False(obj.IsDestroyed);
    }

    [Fact]
    public void Lifecycle_runs_in_the_documented_frame_order()
    {
        using var host = TestHosts.Create();
        var scene = host.Scenes.ActiveScene;
        var rec = scene.CreateObject("a").AddComponent<Recorder>(r => r.Speed = 3);
        var pass = new RecordingPass(rec);
        host.AddPass(pass);
        host.RunFrames(2);
        host.RemovePass(pass);
        host.Destroy(rec.Object);
        host.RunFrames(1);

        Assert.Equal(
            [
                "awake speed=3", "enable",
                "start", "update 1", "pass 1", "late 1", "routine end of frame 1",
                "update 2", "pass 2", "routine after frame 2", "late 2",
                "update 3", "late 3", "disable", "destroy",
            ],
            rec.Calls);
        Assert.True(rec.Object.IsDestroyed);
    }

    [Fact]
    public void Killing_timed_work_kills_the_tweens_and_every_pass_once()
    {
        using var host = TestHosts.Create();
        var rec = host.CreateObject("a").AddComponent<Recorder>();
        var pass = new RecordingPass(rec);
        host.AddPass(pass);
        host.AddPass(pass);
        var moved = host.CreateObject("moved");
        var completed = false;
        moved.Transform.MoveTo(System.Numerics.Vector3.One, 1f).OnComplete(() => completed = true);

        host.KillTimedWork();
        host.RunFrames(90);

        Assert.Single(rec.Calls, "kill");
        Assert.False(completed);
        Assert.Equal(System.Numerics.Vector3.Zero, moved.Transform.Position);
    }

    [Fact]
    public void The_ui_is_listed_and_laid_out_by_the_frame_not_by_reading_it()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        host.RunFrames(1);
        var listed = canvas.Elements.Count;

        var box = UiTestScenes.Box(canvas.Element, "box", 10f, 20f, 100f, 50f);
        Assert.Equal(listed, canvas.Elements.Count);
        host.RunFrames(1);

        Assert.Equal(listed + 1, canvas.Elements.Count);
        Assert.Same(box, canvas.Elements[^1]);
        Assert.Equal(new System.Numerics.Vector2(5f, 10f), box.ScreenQuad.BottomLeft);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_children_go_first()
    {
        using var host = TestHosts.Create();
        var order = new List<string>();
        var parent = host.CreateObject("parent");
        var child = parent.CreateChild("child");
        parent.AddComponent<DestroyNote>(d => d.Order = order);
        child.AddComponent<DestroyNote>(d => d.Order = order);
        parent.AddComponent<SelfDestroyer>();
        host.RunFrames(1);

        Assert.Equal(["child", "parent"], order);
        Assert.True(child.IsDestroyed);
        Assert.Empty(host.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Deactivating_stops_updates_and_routines_and_reactivating_resumes_updates()
    {
        using var host = TestHosts.Create();
        var counter = host.CreateObject("c").AddComponent<Counter>();
        host.RunFrames(3);
        counter.Object.SetActive(false);
        host.RunFrames(3);
        Assert.Equal(3, counter.Updates);
        Assert.True(counter.Loop!.IsDone);
        counter.Object.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(5, counter.Updates);
    }

    [Fact]
    public void Cloned_template_wakes_with_its_authored_values_and_remapped_references()
    {
        using var host = TestHosts.Create();
        var template = host.CreateTemplate("snake");
        var head = template.CreateChild("head");
        var link = template.AddComponent<Link>();
        link.Target = head.Transform;
        link.Points = [head.Transform];
        link.Trail.Add(System.Numerics.Vector3.UnitY);
        link.Parts.Add(head.Transform);
        link.Speed = 7;

        var a = host.Instantiate(template);
        var b = host.Instantiate(template);
        var la = a.GetComponent<Link>()!;
        var lb = b.GetComponent<Link>()!;

        Assert.Same(a.Transform.GetChild(0), la.Target);
        Assert.Same(a.Transform.GetChild(0), la.Points[0]);
        Assert.NotSame(la.Points, lb.Points);
        // Lists are a clone's own, with the room the template made for them.
        Assert.Equal((64, 8), (la.Trail.Capacity, la.Parts.Capacity));
        Assert.Equal([System.Numerics.Vector3.UnitY], la.Trail);
        Assert.Same(a.Transform.GetChild(0), la.Parts[0]);
        Assert.NotSame(la.Trail, lb.Trail);
        Assert.Equal(7, la.AwakeSpeed);
        Assert.False(template.IsLive);
        Assert.Equal(0, link.AwakeSpeed);
    }

    private sealed class DestroyNote : Component
    {
        public List<string> Order = null!;
        protected internal override void OnDestroy() => Order.Add(Object.Name);
    }

    private sealed class SelfDestroyer : Component
    {
        protected internal override void Update() => Host.Destroy(Object);
    }

    private sealed class Counter : Component
    {
        public int Updates;
        public Routine? Loop;

        protected internal override void OnEnable() => Loop = StartRoutine(Forever());
        protected internal override void Update() => Updates++;

        private static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    private sealed class Link : Component
    {
        public Transform? Target;
        public Transform[] Points = [];
        public List<System.Numerics.Vector3> Trail = new(64);
        public List<Transform> Parts = new(8);
        public int Speed;
        public int AwakeSpeed;

        protected internal override void Awake() => AwakeSpeed = Speed;
    }
}
