using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;

namespace SnakeStack.Game.Tests.Framework;

public class TovikIEnumerableExtensionsTests
{
    [Fact]
    public void Priority_index_gives_zero_its_extra_chance()
    {
        using var host = TestHosts.Create();
        var zeros = 0;
        const int draws = 6000;
        for (var i = 0; i < draws; i++)
        {
            var index = new[] { 0, 5 }.GetPriorityRandomIndex();
            Assert.InRange(index, 0, 1);
            if (index == 0) zeros++;
        }
        Assert.InRange(zeros, draws / 6 - 150, draws / 6 + 150);
        Assert.Equal(-1, Array.Empty<int>().GetPriorityRandomIndex());
        Assert.Equal(-1, ((int[]?)null).GetPriorityRandomIndex());
        Assert.Equal(0, new[] { 0 }.GetPriorityRandomIndex());
    }

    [Fact]
    public void Random_picks_answer_empty_inputs_with_their_default()
    {
        using var host = TestHosts.Create();
        Assert.Null(new List<string>().GetRandom());
        Assert.Null(new[] { "a", "b" }.GetRandom(s => s == "c"));
        Assert.Equal("b", new[] { "a", "b" }.GetRandom(s => s == "b"));
        Assert.Equal(-1, new[] { 1, 2 }.GetRandomIndex(x => x > 5));
        Assert.Equal(-1, ((int[]?)null).GetRandomIndex(null));
        Assert.Equal(1, new[] { 7, 3, 3 }.GetRandomIndex(x => x == 3));
        Assert.Equal("light", new[] { "light", "heavy" }.GetRandomPriority(s => s == "light", _ => 0));
        Assert.Equal("b", new[] { "a", "b" }.GetRandomPriority(s => s == "b", _ => 3));
    }

    [Fact]
    public void Remove_random_refuses_an_empty_list_and_shuffle_keeps_every_entry()
    {
        using var host = TestHosts.Create();
        var error = Assert.Throws<IndexOutOfRangeException>(() => new List<int>().RemoveRandom());
        Assert.Equal("Cannot remove a random item from an empty list", error.Message);

        var list = Enumerable.Range(0, 20).ToList();
        var removed = list.RemoveRandom();
        Assert.DoesNotContain(removed, list);
        list.Shuffle();
        Assert.Equal(Enumerable.Range(0, 20).Where(x => x != removed), list.Order());

        var single = new List<int> { 4 };
        single.Shuffle();
        Assert.Equal([4], single);
    }

    [Fact]
    public void Shuffle_of_one_entry_draws_nothing()
    {
        using var a = TestHosts.Create(seed: 3);
        new List<int> { 1 }.Shuffle();
        var afterShuffle = a.Random.Range(0, 1_000_000);
        a.Random.Reseed(3);
        Assert.Equal(a.Random.Range(0, 1_000_000), afterShuffle);
    }

    [Fact]
    public void List_utilities()
    {
        var list = new List<string?> { null, "a", null, null, "b" };
        Assert.Equal("b", list.FindLastWithNull(_ => true));
        Assert.Equal("a", list.FindLastWithNull(s => s == "a"));
        list.RemoveNullEntries();
        Assert.Equal(["a", "b"], list);
        Assert.False(list.HasIndex(2));
        Assert.True(list.HasIndex(0));
        Assert.False(new List<int>().HasIndex(0));
    }
}
