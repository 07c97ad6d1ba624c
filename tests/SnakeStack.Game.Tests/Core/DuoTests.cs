using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Tests.Core;

public class DuoTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "2")]
    [InlineData(9, "512")]
    [InlineData(10, "1024")]
    [InlineData(11, "2048")]
    [InlineData(12, "4096")]
    [InlineData(13, "8k")]
    [InlineData(19, "512k")]
    [InlineData(20, "1m")]
    [InlineData(23, "8m")]
    [InlineData(30, "1b")]
    [InlineData(50, "1q")]
    [InlineData(60, "1aa")]
    [InlineData(61, "2aa")]
    [InlineData(6819, "512zz")]
    public void Text_of_a_number_and_reading_it_back(int integerForm, string text)
    {
        var duo = integerForm.ToDuo();
        Assert.Equal(text, duo.ToString());
        Assert.True(Duo.TryParse(text, out var read));
        Assert.Equal(duo, read);
    }

    [Theory]
    [InlineData(6, "aa")]
    [InlineData(31, "az")]
    [InlineData(32, "ba")]
    [InlineData(681, "zz")]
    [InlineData(0, "")]
    [InlineData(5, "q")]
    public void Base_texts(int index, string text) => Assert.Equal(text, Duo.NumberBaseToString(index));

    [Theory]
    [InlineData(1, 0, 1, 2)]
    [InlineData(9, 0, 1, 10)]
    [InlineData(2, 1, 1, 13)]
    [InlineData(3, 1, -5, 8)]
    public void Adding_to_the_exponent(int value, int baseValue, int add, int expected) =>
        Assert.Equal(expected, (new Duo(value, baseValue) + add).ToInt());

    [Fact]
    public void Subtraction_gives_none_below_zero()
    {
        var eightK = new Duo(3, 1);
        var minus = eightK - new Duo(5, 0);
        Assert.NotNull(minus);
        Assert.Equal(8, minus!.ToInt());
        Assert.Equal("256", minus.ToString());
        Assert.Null(new Duo(5, 0) - eightK);
        Assert.Null(new Duo(2, 0) - 3);
        Assert.Equal(Duo.Zero, new Duo(2, 0) - 2);
        Assert.Equal("0", (new Duo(2, 0) - 2)!.ToString());
        Assert.Equal(18, (new Duo(4, 1) + new Duo(4, 0)).ToInt());
    }

    [Fact]
    public void Increment_and_decrement_change_the_object_itself()
    {
        var duo = new Duo(9, 4);
        var same = ++duo;
        Assert.Same(duo, same);
        Assert.Equal(new Duo(0, 5), duo);
        --duo;
        Assert.Equal(new Duo(9, 4), duo);
    }

    [Fact]
    public void Order_follows_the_integer_form()
    {
        Assert.True(new Duo(9, 0) < new Duo(0, 1));
        Assert.True(new Duo(0, 1) >= new Duo(9, 0));
        Assert.True(new Duo(4, 2) <= new Duo(4, 2));
        Assert.False(new Duo(4, 2) > new Duo(4, 2));
        Assert.True(new Duo(4, 2) != new Duo(5, 2));
        Assert.True((Duo?)null == null);
        Assert.False(new Duo() == null);
        Assert.Equal(Duo.N2, new Duo());
    }

    [Theory]
    [InlineData("3,1", 3, 1)]
    [InlineData("0,0", 0, 0)]
    [InlineData("9,681", 9, 681)]
    public void Save_texts_that_read(string text, int value, int baseValue)
    {
        Assert.True(text.TryConvertDuo(out var duo));
        Assert.Equal(new Duo(value, baseValue), duo);
        Assert.Equal(text, duo.ConvertToSaveAsString());
    }

    [Theory]
    [InlineData("3")]
    [InlineData("1,2,3")]
    [InlineData("x,1")]
    [InlineData("12,1")]
    [InlineData("3,-1")]
    [InlineData("3,682")]
    [InlineData(",")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("3,99999999999")]
    public void Save_texts_that_are_refused(string? text)
    {
        Assert.False(text.TryConvertDuo(out var duo));
        Assert.Null(duo);
        Assert.Null(text.ConvertToDuo());
    }

    [Theory]
    [InlineData("1k", 10)]
    [InlineData("4k", 12)]
    [InlineData("8k", 13)]
    public void Thousands_written_with_k_read_as_their_power(string text, int integerForm)
    {
        Assert.True(Duo.TryParse(text, out var duo));
        Assert.Equal(integerForm, duo.ToInt());
    }

    [Theory]
    [InlineData("3")]
    [InlineData("8K")]
    [InlineData("1024k")]
    [InlineData("k")]
    [InlineData("2zzz")]
    [InlineData(" 8")]
    [InlineData("-2")]
    public void Player_texts_that_are_refused(string text) => Assert.False(Duo.TryParse(text, out _));

    [Fact]
    public void Parsers_never_throw_on_any_text()
    {
        var random = new Random(7);
        string[] hostile = ["\0", ",,,,", "9,", ",9", "\u0661,\u0662", "٣,١", "1e3,1", "0x1,1", "+3,+1", " 3 , 1 ", "∞,1", new string(',', 10_000), new string('9', 10_000) + ",1"];
        var texts = new List<string>(hostile);
        const string alphabet = "0123456789,-+ .kmbtqaz|\u00a0\u0660\uffff\ud800";
        for (var i = 0; i < 5000; i++)
        {
            var chars = new char[random.Next(0, 12)];
            for (var j = 0; j < chars.Length; j++) chars[j] = random.Next(4) == 0 ? (char)random.Next(0, 0xffff) : alphabet[random.Next(alphabet.Length)];
            texts.Add(new string(chars));
        }
        foreach (var text in texts)
        {
            if (text.TryConvertDuo(out var saved)) Assert.True(saved.IsInRange, text);
            if (!Duo.TryParse(text, out var read)) continue;
            // "1k" reads as 1024 but prints "1024": whatever reads must print to a text that reads the same.
            Assert.True(Duo.TryParse(read.ToString(), out var again), text);
            Assert.Equal(read, again);
        }
    }

    [Fact]
    public void Weighted_random_always_or_never_takes_the_top()
    {
        using var host = TestHosts.Create();
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(4, Duo.WeightedRandom(Duo.N2, 3, 2f).ToInt());
            Assert.InRange(Duo.WeightedRandom(Duo.N2, 3, 0f).ToInt(), 1, 2);
        }
    }

    [Fact]
    public void Random_stays_in_its_range_and_a_range_below_one_gives_the_minimum()
    {
        using var host = TestHosts.Create();
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++) seen.Add(Duo.Random(Duo.N2, 4).ToInt());
        Assert.Equal([1, 2, 3, 4], seen.Order());
        Assert.Equal(Duo.N2, Duo.Random(Duo.N2, 0));
        Assert.Equal(Duo.N2, Duo.Random(Duo.N2, Duo.N2));
        Assert.InRange(Duo.Random(Duo.N2, new Duo(3, 0)).ToInt(), 1, 2);
    }
}
