using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;

namespace SnakeStack.Game.Tests.Framework;

[NoEngineHost]
public class TovikMathExtensionsTests
{
    [Theory]
    [InlineData(1, true, "1st")]
    [InlineData(2, true, "2nd")]
    [InlineData(11, true, "11th")]
    [InlineData(12, true, "12th")]
    [InlineData(21, true, "21st")]
    [InlineData(22, true, "22nd")]
    [InlineData(112, true, "112th")]
    [InlineData(113, true, "113th")]
    [InlineData(-1, true, "-1th")]
    [InlineData(3, false, "RD")]
    [InlineData(4, false, "TH")]
    public void Ordinal_texts(int index, bool withNumber, string text) => Assert.Equal(text, index.GetOrderText(withNumber));

    [Theory]
    [InlineData(10, 10, 3, 9)]
    [InlineData(11, 10, 3, 7)]
    [InlineData(12, 10, 3, 8)]
    [InlineData(4, 10, 3, 4)]
    public void Repeat_index_cycles_the_last_positions(int index, int size, int repeat, int expected) =>
        Assert.Equal(expected, index.CalculateRepeatIndex(size, repeat));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 0)]
    public void Limited_index_repeats_each_entry(int value, int expected) => Assert.Equal(expected, value.CalculateLimitedIndex(3, 2));

    [Fact]
    public void Powers_ranges_and_mapping()
    {
        Assert.Equal(1, 2.Pow(0));
        Assert.Equal(1, 2.Pow(-3));
        Assert.Equal(81, 3.Pow(4));
        Assert.Equal(0, 2.Pow(32));
        Assert.Equal(6.25f, 2.5f.Pow(2));
        Assert.Equal(1024d, 2d.Pow(10));
        Assert.True(5.Between(1, 5, true));
        Assert.False(5.Between(1, 5, false));
        Assert.True(3f.Between(5f, 1f, false));
        Assert.True(1f.IsEqual(1.05f, 0.1f));
        Assert.True(0.5f.Approximately(0.5f));
        Assert.False(0.5f.Approximately(0.5000001f));
        Assert.Equal(15d, 2f.Lerp(5, 15));
        Assert.Equal(50f, 5f.Percentage(0, 10));
        Assert.Equal(75f, 5f.Map(0, 10, 50, 100));
        Assert.Equal(1.5f, 15f.Normalize(0, 10));
        Assert.Equal(-3, 3.Inverse());
        Assert.True(3.InRange(3, 4));
        var up = 90f.DegreeToDirection();
        Assert.Equal(0f, up.X, 5);
        Assert.Equal(1f, up.Y, 5);
    }

    [Fact]
    public void Complement_accepts_only_the_unit_range()
    {
        Assert.Equal(0.75f, 0.25f.Complement());
        Assert.Equal(0d, 1d.Complement());
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => 1.5f.Complement());
        Assert.Equal("value", error.ParamName);
        Assert.StartsWith("Expects value between in range 0 to 1.", error.Message);
    }
}
