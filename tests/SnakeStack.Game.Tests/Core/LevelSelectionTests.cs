using SnakeStack.Game.Core;

namespace SnakeStack.Game.Tests.Core;

[NoEngineHost]
public class LevelSelectionTests
{
    [Theory]
    [InlineData(10, 4, 0, 0)]
    [InlineData(10, 4, 9, 9)]
    [InlineData(10, 4, 10, 4)]
    [InlineData(10, 4, 15, 9)]
    [InlineData(10, 4, 16, 4)]
    [InlineData(1, 0, 0, 0)]
    [InlineData(1, 0, 57, 0)]
    [InlineData(5, 0, 5, 0)]
    [InlineData(5, 0, 7, 2)]
    [InlineData(5, 4, 4, 4)]
    [InlineData(5, 4, 5, 4)]
    [InlineData(5, 4, 1000, 4)]
    [InlineData(32, 10, int.MaxValue, 10 + (int.MaxValue - 32) % 22)]
    public void The_list_plays_once_then_its_tail_repeats(int size, int repeatIndex, int level, int expected) =>
        Assert.Equal(expected, LevelManager.SelectLevel(level, size, repeatIndex));

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, -1)]
    [InlineData(0, 0)]
    public void Data_that_breaks_the_rule_is_refused(int size, int repeatIndex) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelManager.SelectLevel(7, size, repeatIndex));
}
