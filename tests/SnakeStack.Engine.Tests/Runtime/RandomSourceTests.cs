using SnakeStack.Engine.Runtime;

namespace SnakeStack.Engine.Tests.Runtime;

public sealed class RandomSourceTests
{
    [Fact]
    public void A_copy_draws_exactly_what_the_original_draws_from_then_on()
    {
        var original = new RandomSource(42);
        for (var i = 0; i < 5; i++) original.Range(0, 100);
        var clone = original.Clone();
        var copy = new RandomSource(7);
        copy.CopyFrom(original);
        var expected = Enumerable.Range(0, 50).Select(i => original.Range(0, 1000 + i)).ToArray();
        Assert.Equal(expected, Enumerable.Range(0, 50).Select(i => clone.Range(0, 1000 + i)));
        Assert.Equal(expected, Enumerable.Range(0, 50).Select(i => copy.Range(0, 1000 + i)));
        Assert.True(original.HasSameState(clone));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Whole_numbers_stay_in_their_range_and_values_in_zero_to_one(int min, int maxExclusive)
    {
        var random = new RandomSource(3);
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(random.Range(min, maxExclusive), min, maxExclusive - 1);
            Assert.InRange(random.Value, 0f, 1f);
        }
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void Every_number_of_a_small_range_comes_up_about_as_often()
    {
        var random = new RandomSource(9);
        var counts = new int[6];
        for (var i = 0; i < 60_000; i++) counts[random.Range(0, 6)]++;
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
    }

    [Fact]
    public void A_source_made_from_a_saved_state_draws_what_the_original_draws_next()
    {
        var original = new RandomSource(41);
        original.Range(0, 100);
        var (s0, s1, s2, s3) = original.State;
        var restored = RandomSource.FromState(s0, s1, s2, s3);
        Assert.True(restored.HasSameState(original));
        for (var i = 0; i < 20; i++) Assert.Equal(original.Range(0, 1000), restored.Range(0, 1000));
        Assert.Throws<ArgumentException>(() => RandomSource.FromState(0, 0, 0, 0));
    }
}
