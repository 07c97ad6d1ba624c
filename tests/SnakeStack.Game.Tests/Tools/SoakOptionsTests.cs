using SnakeStack.Soak;

namespace SnakeStack.Game.Tests.Tools;

[NoEngineHost]
public class SoakOptionsTests
{
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "--level", "1" }, 0)]
    [InlineData(new[] { "--level", "33" }, 32)]
    [InlineData(new[] { "--levels", "5", "--level", "20" }, 19)]
    public void The_start_level_is_the_one_the_screen_numbers_like_the_game_s_own_option(string[] args, int index) =>
        Assert.Equal(index, SoakOptions.Parse(args)!.StartLevel);

    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("x")]
    public void A_level_before_the_first_is_refused(string level) => Assert.Null(SoakOptions.Parse(["--level", level]));
}
