using SnakeStack.Game.Content;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Tests.Content;

/// <summary>The authored level list: it loads, teaches first, grows harder, and every level can be won.</summary>
[NoEngineHost]
public class ShippedLevelsTests
{
    private static readonly LevelList Levels = LevelListLoader.Load(LevelListLoader.DefaultPath);

    [Fact]
    public void There_are_enough_levels_and_a_repeating_tail_that_skips_the_teaching_ones()
    {
        Assert.True(Levels.Maps.Count >= 30);
        Assert.InRange(Levels.RepeatIndex, 3, Levels.Maps.Count - 5);
        Assert.Contains(Levels.Maps, m => m.isPredefinedLevel);
    }

    [Fact]
    public void The_first_three_levels_teach_one_colour_one_goal_and_few_snakes()
    {
        foreach (var map in Levels.Maps.Take(3))
        {
            var goal = Assert.Single(map.Targets);
            Assert.True(goal.Duo.ToInt() <= 5);
            Assert.InRange(map.FirstSpawnCount, 1, 6);
            Assert.All(map.PredefinedSnakeDatas, s => Assert.Equal(goal.Type, s.Type));
        }
    }

    [Fact]
    public void Later_levels_mix_four_colours_several_goals_and_large_numbers()
    {
        var late = Levels.Maps.Skip(10).ToList();
        Assert.Contains(late, m => m.Targets.Select(t => t.Type).Distinct().Count() == 4);
        Assert.Contains(late, m => m.Targets.Count >= 3);
        Assert.Contains(late, m => m.Targets.Any(t => t.Duo >= Duo.N1024));
        var firstHalf = Levels.Maps.Take(Levels.Maps.Count / 2).Average(Units);
        var secondHalf = Levels.Maps.Skip(Levels.Maps.Count / 2).Average(Units);
        Assert.True(secondHalf > firstHalf);
    }

    /// <summary>Numbers are powers of two, so taking the largest snakes that still fit each goal decides whether the snakes can make every goal.</summary>
    [Fact]
    public void The_snakes_of_every_hand_made_level_can_make_all_its_goals()
    {
        for (var i = 0; i < Levels.Maps.Count; i++)
        {
            var map = Levels.Maps[i];
            if (!map.isPredefinedLevel) continue;
            foreach (var group in map.Targets.GroupBy(t => t.Type))
            {
                var snakes = map.PredefinedSnakeDatas.Where(s => s.Type == group.Key).Select(s => 1L << s.Duo.ToInt()).OrderDescending().ToList();
                Assert.All(snakes, s => Assert.True(s <= group.Max(t => 1L << t.Duo.ToInt()), $"level {i + 1}: a {group.Key} snake larger than every goal of its colour"));
                foreach (var goal in group.Select(t => 1L << t.Duo.ToInt()).OrderDescending())
                {
                    var need = goal;
                    for (var k = 0; k < snakes.Count && need > 0; k++)
                    {
                        if (snakes[k] > need) continue;
                        need -= snakes[k];
                        snakes.RemoveAt(k--);
                    }
                    Assert.True(need == 0, $"level {i + 1}: the {group.Key} snakes cannot make the goal {goal}");
                }
            }
            Assert.All(map.PredefinedSnakeDatas, s => Assert.Contains(map.Targets, t => t.Type == s.Type));
        }
    }

    private static double Units(Map map) => map.Targets.Sum(t => Math.Pow(2, t.Duo.ToInt()));
}
