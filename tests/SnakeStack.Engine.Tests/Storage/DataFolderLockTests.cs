using SnakeStack.Engine.Storage;

namespace SnakeStack.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_game_on_a_folder_in_use_is_refused_and_the_folder_is_free_again_once_the_first_ends()
    {
        var data = folder.File("data");
        using (DataFolderLock.Take(data))
        {
            var refused = Assert.Throws<DataFolderException>(() => DataFolderLock.Take(data));
            Assert.Contains("another game is running on it", refused.Message);
            Assert.Contains(data, refused.Message);
        }
        using var again = DataFolderLock.Take(data);
        Assert.Equal(data, again.Folder);
    }

    public static TheoryData<string, string> UnusableFolders() => new()
    {
        { "a file", "it is a file, not a folder" },
        { "/dev/null", "it is a file, not a folder" },
        { "below a file", "it cannot be made" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_folder_the_game_could_not_save_in_is_refused_saying_why(string what, string problem)
    {
        var file = folder.File("a-file");
        File.WriteAllText(file, "mine");
        var path = what switch
        {
            "a file" => file,
            "/dev/null" => "/dev/null",
            _ => Path.Combine(file, "data"),
        };

        var refused = Assert.Throws<DataFolderException>(() => DataFolderLock.Take(path));

        Assert.StartsWith($"The data folder {path} cannot be used: {problem}", refused.Message);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public void A_link_planted_under_the_lock_name_is_removed_not_followed()
    {
        var target = folder.File("target");
        File.WriteAllText(target, "not the game's");
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        File.CreateSymbolicLink(Path.Combine(data, DataFolderLock.FileName), target);

        using var taken = DataFolderLock.Take(data);

        Assert.Null(new FileInfo(Path.Combine(data, DataFolderLock.FileName)).LinkTarget);
        Assert.Equal("not the game's", File.ReadAllText(target));
    }
}
