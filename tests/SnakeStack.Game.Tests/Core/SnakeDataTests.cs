using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Tests.Core;

[NoEngineHost]
public class SnakeDataTests
{
    [Fact]
    public void A_blank_definition_is_TypeA_with_no_number_and_says_so_when_asked_for_one()
    {
        var blank = new Map.SnakeData();
        Assert.Equal(SnakeType.TypeA, blank.Type);
        Assert.False(blank.HasNumber);
        Assert.Equal("TypeA (no number)", blank.ToString());
        Assert.Contains("no number", Assert.Throws<InvalidOperationException>(() => blank.Duo).Message);
    }

    [Fact]
    public void A_definition_keeps_the_very_number_it_was_given()
    {
        var duo = new Duo(3, 0);
        var data = new Map.SnakeData(SnakeType.TypeC, duo);
        Assert.True(data.HasNumber);
        Assert.Same(duo, data.Duo);
        Assert.Throws<ArgumentNullException>(() => new Map.SnakeData(SnakeType.TypeC, null!));
    }
}
