using SnakeStack.Engine;
using Tovik.Data;

namespace SnakeStack.Game.Tests.Persistence;

public sealed class TovikDataToolsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tovik-data-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public TovikDataToolsTests()
    {
        Directory.CreateDirectory(folder);
        host = TestHosts.Create(dataFolder: folder);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    public sealed class Broken
    {
        public string Name => throw new InvalidOperationException("cannot be written");
    }

    public sealed class Progress
    {
        public string Name = "";
        public List<int> Scores = new();
        public double Coins { get; set; }
    }

    private string FileOf(string name) => Path.Combine(folder, name + ".tvk");

    [Fact]
    public void Data_is_created_saved_over_loaded_and_deleted()
    {
        var empty = new Progress { Name = "default" };
        Assert.Same(empty, TovikDataTools.Load("save", empty));
        Assert.False(File.Exists(FileOf("save")));

        TovikDataTools.Create(new Progress { Name = "long name that makes the file bigger", Scores = [1, 2, 3, 4, 5, 6], Coins = 1e20 }, "save");
        TovikDataTools.Save(new Progress { Name = "b", Scores = [7], Coins = 2.5 }, "save");
        var loaded = TovikDataTools.Load("save", empty);
        Assert.Equal("b", loaded.Name);
        Assert.Equal([7], loaded.Scores);
        Assert.Equal(2.5, loaded.Coins);
        Assert.Single(Directory.GetFiles(folder, "save*"));

        TovikDataTools.Delete("save");
        Assert.False(File.Exists(FileOf("save")));
        TovikDataTools.Delete("save");
    }

    [Fact]
    public void Trailing_bytes_after_the_object_are_ignored_and_foreign_files_are_named_in_the_error()
    {
        TovikDataTools.Create(new Progress { Name = "a" }, "save");
        File.AppendAllText(FileOf("save"), "old tail of a bigger object");
        Assert.Equal("a", TovikDataTools.Load("save", new Progress()).Name);

        File.WriteAllText(FileOf("other"), "{ not a data file }");
        var error = Assert.Throws<InvalidDataException>(() => TovikDataTools.Load("other", new Progress()));
        Assert.Contains("other.tvk", error.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("C:evil")]
    [InlineData("nul\0byte")]
    public void Names_that_could_leave_the_data_folder_are_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => TovikDataTools.Save(new Progress(), name));
        Assert.Throws<ArgumentException>(() => TovikDataTools.Load(name, new Progress()));
        Assert.Throws<ArgumentException>(() => TovikDataTools.Delete(name));
        Assert.Empty(Directory.GetFileSystemEntries(folder, "*.tvk*"));
    }

    [Fact]
    public void A_name_may_lead_into_a_folder_that_exists_inside_the_data_folder()
    {
        Directory.CreateDirectory(Path.Combine(folder, "sub", "deeper"));

        TovikDataTools.Save(new Progress { Name = "inside" }, "sub/deeper/y");

        Assert.Equal("inside", TovikDataTools.Load("sub/deeper/y", new Progress()).Name);
        Assert.True(File.Exists(Path.Combine(folder, "sub", "deeper", "y.tvk")));
        Assert.Throws<ArgumentException>(() => TovikDataTools.Save(new Progress(), "missing/y"));
        Assert.Throws<ArgumentException>(() => TovikDataTools.Save(new Progress(), "sub/../../y"));
        Assert.Throws<ArgumentException>(() => TovikDataTools.Save(new Progress(), "sub//y"));
    }

    [Fact]
    public void Links_planted_in_the_data_folder_are_never_followed_out_of_it()
    {
        var outside = Path.Combine(Path.GetTempPath(), "tovik-outside-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(outside);
        try
        {
            var victim = Path.Combine(outside, "victim.txt");
            File.WriteAllText(victim, "keep me");
            File.CreateSymbolicLink(FileOf("save") + ".tmp", victim);
            File.CreateSymbolicLink(FileOf("linked"), victim);
            Directory.CreateSymbolicLink(Path.Combine(folder, "away"), outside);

            TovikDataTools.Save(new Progress { Name = "mine" }, "save");

            Assert.Equal("mine", TovikDataTools.Load("save", new Progress()).Name);
            Assert.Equal("keep me", File.ReadAllText(victim));
            Assert.Throws<ArgumentException>(() => TovikDataTools.Save(new Progress(), "linked"));
            Assert.Throws<ArgumentException>(() => TovikDataTools.Load("linked", new Progress()));
            Assert.Throws<ArgumentException>(() => TovikDataTools.Save(new Progress(), "away/y"));
            Assert.Equal(["victim.txt"], Directory.GetFiles(outside).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_data_whole_and_no_temporary_file()
    {
        TovikDataTools.Save(new Progress { Name = "old" }, "save");

        Assert.Throws<InvalidOperationException>(() => TovikDataTools.Save(new Broken(), "save"));

        Assert.Equal("old", TovikDataTools.Load("save", new Progress()).Name);
        Assert.Equal([FileOf("save")], Directory.GetFiles(folder));
    }

    [Fact]
    public void A_host_without_a_data_folder_cannot_hold_data_files()
    {
        using var memory = TestHosts.Create();
        Assert.Throws<InvalidOperationException>(() => TovikDataTools.Save(new Progress(), "save"));
    }
}
