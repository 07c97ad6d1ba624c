using SnakeStack.Game.Framework;
using Tovik.BehaviourTree;

using Status = SnakeStack.Game.Framework.TovikNode.Status;

namespace SnakeStack.Game.Tests.Framework;

public class BehaviourTreeTests
{
    private readonly List<string> ticks = new();

    private TovikLeaf.Tick Leaf(string name, params Status[] results)
    {
        var next = 0;
        return () =>
        {
            ticks.Add(name);
            return results[Math.Min(next++, results.Length - 1)];
        };
    }

    [Theory]
    [InlineData(Status.Success, Status.Running, new[] { Status.Running, Status.Running }, "A,B")]
    [InlineData(Status.Success, Status.Success, new[] { Status.Running, Status.Success, Status.Running }, "A,B,A")]
    [InlineData(Status.Success, Status.Failure, new[] { Status.Running, Status.Failure, Status.Failure }, "A,B,B")]
    [InlineData(Status.Failure, Status.Success, new[] { Status.Failure, Status.Failure }, "A,A")]
    public void A_sequence_moves_on_after_a_success_and_stays_on_a_failure(Status a, Status b, Status[] expected, string order)
    {
        var sequence = TovikSequence.CreateSequence("S").CreateLeaf("A", Leaf("A", a)).CreateLeaf("B", Leaf("B", b));
        var results = expected.Select(_ => sequence.Process()).ToArray();
        Assert.Equal(expected, results);
        Assert.Equal(order, string.Join(",", ticks));
    }

    [Theory]
    [InlineData(Status.Failure, Status.Success, new[] { Status.Running, Status.Success, Status.Running }, "A,B,A")]
    [InlineData(Status.Failure, Status.Failure, new[] { Status.Running, Status.Failure, Status.Running }, "A,B,A")]
    [InlineData(Status.Success, Status.Failure, new[] { Status.Success, Status.Success }, "A,A")]
    [InlineData(Status.Running, Status.Failure, new[] { Status.Running, Status.Running }, "A,A")]
    public void A_selector_tries_one_child_per_tick_until_one_succeeds(Status a, Status b, Status[] expected, string order)
    {
        var selector = TovikSelector.CreateSelector("O").CreateLeaf("A", Leaf("A", a)).CreateLeaf("B", Leaf("B", b));
        var results = expected.Select(_ => selector.Process()).ToArray();
        Assert.Equal(expected, results);
        Assert.Equal(order, string.Join(",", ticks));
    }

    [Fact]
    public void A_tree_ticks_its_first_child_and_logs_its_outline()
    {
        using var host = TestHosts.Create();
        var tree = TovikBehaviourTree.CreateTree("Tree");
        var sequence = tree.CreateSequence("S");
        sequence.CreateSelector("O").CreateLeaf("L1", Leaf("L1", Status.Failure)).CreateLeaf("L2", Leaf("L2", Status.Success));
        sequence.CreateLeaf("L3", Leaf("L3", Status.Success));
        tree.Init();
        Assert.True(host.Log.Contains("Tree\n-S\n--O\n---L1\n---L2\n--L3\n"));
        var results = new[] { tree.Process(), tree.Process(), tree.Process(), tree.Process() };
        Assert.Equal([Status.Running, Status.Running, Status.Success, Status.Running], results);
        Assert.Equal("L1,L2,L3,L1", string.Join(",", ticks));
    }

    [Fact]
    public void A_leaf_without_a_callback_fails()
    {
        Assert.Equal(Status.Failure, TovikLeaf.CreateLeaf("empty", null!).Process());
    }
}
