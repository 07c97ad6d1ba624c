using SnakeStack.Engine.Runtime;

namespace SnakeStack.Engine.Tests.Runtime;

public sealed class LaunchOptionTableTests
{
    [Fact]
    public void Options_of_two_owners_apply_in_order()
    {
        var seen = new List<string>();
        var table = new LaunchOptionTable()
            .AddFlag("--dev", "Developer mode.", () => seen.Add("dev"))
            .AddInt("--level", "Level index.", n => seen.Add($"level {n}"), min: 0)
            .AddValue("--map", "FILE", "A map file.", v => seen.Add($"map {v}"));

        table.Parse(["--level", "4", "--dev", "--map", "a b.json"]);

        Assert.Equal(["level 4", "dev", "map a b.json"], seen);
    }

    [Theory]
    [InlineData(new[] { "--nope" }, "Unknown option '--nope'.")]
    [InlineData(new[] { "--level" }, "Option --level needs a value (N).")]
    [InlineData(new[] { "--level", "x" }, "Bad value 'x' for --level: expected a whole number.")]
    [InlineData(new[] { "--level", "-1" }, "Bad value '-1' for --level: expected at least 0.")]
    public void Bad_arguments_name_the_option(string[] args, string message)
    {
        var table = new LaunchOptionTable().AddInt("--level", "Level index.", _ => { }, min: 0);

        var e = Assert.Throws<LaunchOptionException>(() => table.Parse(args));

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Defining_an_option_twice_is_refused()
    {
        var table = new LaunchOptionTable().AddFlag("--dev", "a", () => { });

        Assert.Throws<ArgumentException>(() => table.AddFlag("--dev", "b", () => { }));
    }

    [Fact]
    public void Usage_aligns_names_and_descriptions()
    {
        var usage = new LaunchOptionTable()
            .AddFlag("--dev", "Developer mode.", () => { })
            .AddValue("--map", "FILE", "A map file.", _ => { })
            .Usage("game");

        Assert.Contains("Usage: game [options]", usage);
        Assert.Contains("  --dev       Developer mode.", usage);
        Assert.Contains("  --map FILE  A map file.", usage);
    }

    [Fact]
    public void Usage_lists_options_under_their_headings_in_the_order_given_and_the_rest_under_other()
    {
        var usage = new LaunchOptionTable()
            .AddFlag("--dev", "Developer mode.", () => { })
            .AddValue("--map", "FILE", "A map file.", _ => { })
            .AddFlag("--help", "Help.", () => { })
            .Group("Play", "--map", "--help")
            .Group("Developer", "--dev")
            .Usage("game");

        Assert.Contains("Play:\n  --map FILE  A map file.\n  --help      Help.\n\nDeveloper:\n  --dev       Developer mode.\n", usage.ReplaceLineEndings("\n"));
        Assert.DoesNotContain("Other:", usage);
    }

    [Fact]
    public void Grouping_an_option_that_is_not_defined_is_refused()
    {
        var table = new LaunchOptionTable().AddFlag("--dev", "a", () => { });

        Assert.Throws<ArgumentException>(() => table.Group("Play", "--level"));
    }
}
