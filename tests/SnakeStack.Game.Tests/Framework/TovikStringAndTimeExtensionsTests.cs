using System.Globalization;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;

namespace SnakeStack.Game.Tests.Framework;

[NoEngineHost]
public class TovikStringAndTimeExtensionsTests
{
    [Theory]
    [InlineData(999.0, "999")]
    [InlineData(1000.0, "1.00k")]
    [InlineData(1234.0, "1.23k")]
    [InlineData(12345.0, "12.3k")]
    [InlineData(123456.0, "123k")]
    [InlineData(999999.0, "1000k")]
    [InlineData(1.5e6, "1.50m")]
    [InlineData(1e15, "1.00q")]
    [InlineData(1e18, "1.00aa")]
    [InlineData(-5e3, "-5,000")]
    [InlineData(double.MaxValue, "179ds")]
    public void Abbreviated_doubles(double num, string text) => Assert.Equal(text, num.AbbrivateNum());

    [Theory]
    [InlineData(999, "999")]
    [InlineData(-20000, "-20000")]
    [InlineData(1000, "1.00k")]
    [InlineData(1234, "1.23k")]
    [InlineData(123456, "123.46k")]
    [InlineData(int.MaxValue, "2.15b")]
    public void Abbreviated_ints(int num, string text) => Assert.Equal(text, num.AbbrivateNum());

    [Fact]
    public void Abbreviated_other_types()
    {
        Assert.Equal("1.23k", 1234.9f.AbbrivateNum());
        Assert.Equal("12", 12UL.AbbrivateNum());
        Assert.Equal("18.4aa", ulong.MaxValue.AbbrivateNum());
        Assert.Equal(double.PositiveInfinity.ToString("N0", CultureInfo.CurrentCulture), double.PositiveInfinity.AbbrivateNum());
    }

    [Fact]
    public void Unknown_currency_codes_come_back_unchanged() => Assert.Equal("XYZ", "XYZ".ToCurrencySymbol());

    [Fact]
    public void Waits_are_cached_per_duration()
    {
        Assert.Same(0.5f.GetWait(), 0.5f.GetWait());
        Assert.NotSame(0.5f.GetWait(), 0.25f.GetWait());
        Assert.Equal(0.25f, 0.25f.GetWait().Seconds);
        Assert.False(0.25f.GetWait().Realtime);
    }

    [Theory]
    [InlineData(2, 3, 4, 5, true, "2d 3h")]
    [InlineData(2, 3, 4, 5, false, "2d 3hr")]
    [InlineData(0, 3, 4, 5, true, "3h 4m")]
    [InlineData(0, 3, 4, 5, false, "3hr 4min")]
    [InlineData(0, 0, 4, 5, true, "4m 5s")]
    [InlineData(0, 0, 4, 5, false, "4min 5sec")]
    [InlineData(0, 0, 0, 5, true, "5s")]
    [InlineData(0, 0, 0, 5, false, "5sec")]
    public void Two_unit_durations(int d, int h, int m, int s, bool isShort, string text) =>
        Assert.Equal(text, new TimeSpan(d, h, m, s).TimeFormat(isShort));

    [Theory]
    [InlineData(1.0, "1 day")]
    [InlineData(1.5, "1 days")]
    [InlineData(3.0, "3 days")]
    [InlineData(1 / 24.0, "1 hour")]
    [InlineData(5 / 24.0, "5 hours")]
    [InlineData(1 / 1440.0, "1 minute")]
    [InlineData(7 / 1440.0, "7 minutes")]
    [InlineData(1 / 86400.0, "1 seconds")]
    public void Single_unit_durations(double days, string text) =>
        Assert.Equal(text, TimeSpan.FromSeconds(Math.Round(days * 86400)).TimeFormatSingleElement());

    [Theory]
    [InlineData(90, "1:30")]
    [InlineData(65, "1:05")]
    [InlineData(4500, "75:00")]
    [InlineData(0, "0:00")]
    public void Colon_durations(int seconds, string text) => Assert.Equal(text, TimeSpan.FromSeconds(seconds).ShortTimeFormatColon());

    [Theory]
    [InlineData(0, "0")]
    [InlineData(9, "9s")]
    [InlineData(180, "3m")]
    [InlineData(7200 + 60, "2h")]
    [InlineData(3 * 86400 + 7200, "3d")]
    public void Short_single_unit_durations(int seconds, string text) =>
        Assert.Equal(text, TimeSpan.FromSeconds(seconds).TimeFormatSingleElementShort());
}
