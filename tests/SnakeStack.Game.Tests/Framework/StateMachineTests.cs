using SnakeStack.Engine.Tweening;
using Tovik.StateMachine;

namespace SnakeStack.Game.Tests.Framework;

[NoEngineHost]
public class StateMachineTests
{
    public enum Mode
    {
        A,
        B,
        C,
    }

    private readonly List<string> calls = new();

    private TovikStateMachine Machine()
    {
        var machine = TovikStateMachine.CreateStateMachine<Mode>();
        machine.CreateTovikState(Mode.A, () => calls.Add("A start"), () => calls.Add("A update"), () => calls.Add("A end"));
        machine.CreateTovikState(Mode.B, () => calls.Add("B start"), () => calls.Add("B update"), () => calls.Add("B end"));
        machine.CreateTovikState(Mode.C).OnUpdate(() => calls.Add("C update"));
        return machine;
    }

    [Fact]
    public void A_change_ends_the_old_state_then_starts_and_updates_the_new_one()
    {
        var machine = Machine();
        machine.Init(Mode.A);
        machine.Init(Mode.B);
        machine.RunMachine();
        machine.RunMachine();
        machine.ChangeState(Mode.B);
        machine.RunMachine();
        Assert.Equal(["A start", "A update", "A update", "A end", "B start", "B update"], calls);
    }

    [Theory]
    [InlineData(new[] { Mode.B, Mode.A }, new[] { "A update" })]
    [InlineData(new[] { Mode.C }, new[] { "A end", "C update" })]
    [InlineData(new[] { Mode.C, Mode.B }, new[] { "A end", "B start", "B update" })]
    public void Only_the_last_change_before_a_tick_counts(Mode[] changes, string[] expected)
    {
        var machine = Machine();
        machine.Init(Mode.A);
        calls.Clear();
        foreach (var change in changes) machine.ChangeState(change);
        machine.RunMachine();
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void A_state_with_only_an_update_calls_nothing_on_entry_or_exit()
    {
        var machine = Machine();
        machine.Init(Mode.C);
        machine.ChangeState(Mode.A);
        machine.RunMachine();
        Assert.Equal(["A start", "A update"], calls);
        Assert.True(machine.states[2].IsStateEqual(Mode.C));
    }

    [Fact]
    public void Unregistered_or_foreign_states_are_errors()
    {
        var machine = TovikStateMachine.CreateStateMachine<Mode>();
        Assert.Throws<ArgumentOutOfRangeException>(() => machine.CreateTovikState(Mode.B));
        machine.CreateTovikState(Mode.A);
        Assert.Throws<ArgumentOutOfRangeException>(() => machine.Init(Mode.B));
        Assert.Throws<ArgumentException>(() => machine.ChangeState(DayOfWeek.Monday));
    }
}
