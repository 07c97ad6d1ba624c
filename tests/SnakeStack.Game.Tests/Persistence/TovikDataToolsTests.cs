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
        host = new EngineHost(new EngineOptions { Seed = 1, ThrowOnError = true, EchoLogToConsole = false, DataFolder = folder });
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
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
    public void A_host_without_a_data_folder_cannot_hold_data_files()
    {
        using var memory = TestHosts.Create();
        Assert.Throws<InvalidOperationException>(() => TovikDataTools.Save(new Progress(), "save"));
    }
}
