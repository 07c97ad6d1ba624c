using SnakeStack.Game.Core;
using SnakeStack.Game.DevTools;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Tests.Core;

public class TestMapDataTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(9)]
    public void A_trial_splits_the_goal_into_its_unit_count(int integerForm)
    {
        using var host = TestHosts.Create();
        var tool = host.CreateObject("tool").AddComponent<TestMapData>(t => t.target = new Map.SnakeData(SnakeType.TypeC, integerForm.ToDuo()));
        tool.Test();
        Assert.Equal(integerForm, tool.targetIntValue);
        Assert.Equal(1 << (integerForm - 1), tool.colonIntValuesSum);
        Assert.Equal(tool.colonIntValues.Count, tool.spawnSnakeDatas.Count);
        Assert.All(tool.spawnSnakeDatas, d => Assert.Equal(SnakeType.TypeC, d.Type));
        Assert.All(tool.colonIntValues, n => Assert.True(n >= 1));
    }

    [Fact]
    public void A_goal_without_units_is_refused()
    {
        using var host = TestHosts.Create();
        var tool = host.CreateObject("tool").AddComponent<TestMapData>(t => t.target = new Map.SnakeData(SnakeType.TypeA, Duo.Zero));
        Assert.Throws<InvalidOperationException>(tool.Test);
    }

    [Theory]
    [InlineData(5, 1, 2)]
    [InlineData(12, 1, 9)]
    [InlineData(20, 12, 28)]
    public void Spawn_numbers_start_low_or_eight_steps_below_a_large_goal(int integerForm, int min, int max)
    {
        using var host = TestHosts.Create();
        var tool = host.CreateObject("tool").AddComponent<TestMapData>();
        for (var i = 0; i < 200; i++) Assert.InRange(tool.GetSpawnDuo(integerForm.ToDuo()).ToInt(), min, max);
    }
}
