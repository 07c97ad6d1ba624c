using System.Numerics;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Tests.Core;

public class LevelEndControllerTests
{
    [Theory]
    [InlineData(1, 6, 8f, 0.5f, -4f)]
    [InlineData(4, 10, 14f, 0.5f, -30f)]
    [InlineData(0, 0, 8f, 0.5f, 8f)]
    [InlineData(2, 4, 8f, 0.5f, 8f)]
    [InlineData(3, 5, 14f, 0.5f, -4f)]
    [InlineData(3, 8, 14f, 0.5f, -4f)]
    [InlineData(0, 9, 8f, 0.5f, -30f)]
    public void Board_snakes_crawl_off_to_the_right_when_the_level_is_lost(int column, int row, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), LevelEndController.FailMoveTarget(column, row, new Vector3(1f, 0.5f, -4f)));

    [Fact]
    public void Delivered_snakes_move_three_right_and_far_back() =>
        Assert.Equal(new Vector3(4f, 0.5f, -30f), LevelEndController.DeliveredFailMoveTarget(new Vector3(1f, 0.5f, -4f)));
}
