using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tests.Routines;

public class StepRoutineTests
{
    private sealed class Owner : Component;

    /// <summary>Three steps a frame apart; the middle one may start its own body over, as a move ending into the next does.</summary>
    private sealed class Counting(List<string> log) : StepRoutine
    {
        public Func<bool>? RestartInMiddle;
        public Routine? Handle;
        public Owner? Owner;

        protected override bool Step(int index, out object? wait)
        {
            log.Add(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            wait = null;
            if (index == 1 && RestartInMiddle?.Invoke() == true)
            {
                Rewind();
                Handle = Owner!.RestartRoutine(Handle, this);
            }
            return index < 2;
        }
    }

    [Fact]
    public void The_same_body_runs_again_from_its_first_step_and_can_restart_itself_mid_step()
    {
        using var host = TestHosts.Create();
        var owner = host.CreateObject("o").AddComponent<Owner>();
        var log = new List<string>();
        var body = new Counting(log) { Owner = owner };
        body.Handle = owner.RestartRoutine(null, body);
        var first = body.Handle;
        Assert.True(host.RunUntil(() => first.IsDone, maxFrames: 10));
        Assert.Equal(["0", "1", "2"], log);

        log.Clear();
        var restarts = 1;
        body.RestartInMiddle = () => restarts-- > 0;
        body.Rewind();
        body.Handle = owner.RestartRoutine(body.Handle, body);
        Assert.Same(first, body.Handle);
        Assert.True(host.RunUntil(() => first.IsDone, maxFrames: 10));
        // The restart inside step 1 ran step 0 at once; the old run's step 2 never came.
        Assert.Equal(["0", "1", "0", "1", "2"], log);
    }

    [Fact]
    public void A_handle_made_while_its_owner_is_inactive_is_finished_and_runs_what_is_later_restarted_on_it()
    {
        using var host = TestHosts.Create();
        var obj = host.CreateObject("o");
        var owner = obj.AddComponent<Owner>();
        obj.SetActive(false);
        var handle = owner.CreateRoutineHandle();
        Assert.True(handle.IsDone);
        host.RunFrames(2);

        obj.SetActive(true);
        var log = new List<string>();
        Assert.Same(handle, owner.RestartRoutine(handle, new Counting(log)));
        Assert.True(host.RunUntil(() => handle.IsDone, maxFrames: 10));
        Assert.Equal(["0", "1", "2"], log);
    }
}
