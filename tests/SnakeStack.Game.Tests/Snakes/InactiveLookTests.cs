using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Snakes;

public class InactiveLookTests
{
    [Fact]
    public void The_inactive_materials_of_the_game_differ_from_the_authored_ones_only_in_saturation_and_outline()
    {
        using var game = new Audio.FeedbackTestGame().Start();
        var colors = ColorManager.Instance!;
        Assert.NotEmpty(colors.snakeColors);
        foreach (var record in colors.snakeColors)
        {
            foreach (var (authored, pale) in new[] { (record.BodyMaterial, record.BodyMaterialDeactive), (record.BodyDetailMaterial, record.BodyDetailMaterialDeactive) })
            {
                Assert.NotSame(authored, pale);
                var expected = authored!.Copy(pale!.Name);
                expected.Saturation = 0.9f;
                expected.OutlineWidth = 0.04f;
                Assert.Equivalent(expected, pale, strict: true);
            }
        }
    }
}
