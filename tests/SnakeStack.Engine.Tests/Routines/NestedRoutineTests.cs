using System.Collections;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tests.Routines;

public class NestedRoutineTests
{
    private sealed class Owner : Component;

    /// <summary>
    /// Parents that yield a child iterator per step, side by side with a routine that logs every frame, one parent stopped
    /// mid-child, one child ending at the end of a frame: the handles of finished children are handed out again, and
    /// every routine must still resume on the frame, and in the order, it did when each child had a handle of its own.
    /// </summary>
    [Fact]
    public void Parents_of_many_short_children_resume_as_if_every_child_had_its_own_handle()
    {
        using var host = TestHosts.Create();
        var owner = host.CreateObject("o").AddComponent<Owner>();
        var log = new List<string>();
        IEnumerator Child(string name, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                log.Add($"{name} child {host.Time.FrameCount}");
                yield return i % 2 == 0 ? null : Yield.EndOfFrame;
            }
        }
        IEnumerator Parent(string name, params int[] lengths)
        {
            foreach (var frames in lengths)
            {
                yield return Child(name, frames);
                log.Add($"{name} resumed {host.Time.FrameCount}");
            }
        }
        IEnumerator EveryFrame()
        {
            for (var i = 0; i < 8; i++)
            {
                log.Add($"q {host.Time.FrameCount}");
                yield return null;
            }
        }

        var a = owner.StartRoutine(Parent("a", 2, 0, 2, 1));
        host.RunFrames(1);
        var q = owner.StartRoutine(EveryFrame());
        var b = owner.StartRoutine(Parent("b", 0, 3, 0));
        var stopped = owner.StartRoutine(Parent("c", 5, 1));
        host.RunFrames(2);
        owner.StopRoutine(stopped);
        Assert.True(host.RunUntil(() => a.IsDone && b.IsDone && q.IsDone, maxFrames: 30));

        Assert.Equal(
        [
            "a child 0", "a child 1", "q 1", "c child 1", "a resumed 2", "q 2", "b resumed 2", "b child 2",
            "c child 2", "c child 2", "a resumed 3", "a child 3", "q 3", "c child 3", "b child 3", "c child 3",
            "b child 3", "q 4", "a child 4", "a resumed 5", "a child 5", "q 5", "b resumed 5", "q 6", "b resumed 6",
            "a resumed 7", "q 7", "q 8",
        ], log);
    }
}
