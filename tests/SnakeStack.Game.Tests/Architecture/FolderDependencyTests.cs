using Xunit.Abstractions;

namespace SnakeStack.Game.Tests.Architecture;

public sealed class FolderDependencyTests(ITestOutputHelper output)
{
    /// <summary>The one pair of top folders allowed to use each other, with why; every other pair points one way.</summary>
    private static readonly Dictionary<(string, string), string> AllowedTwoWay = new()
    {
        // The flow managers in core run the game's states; the panels act on them and read the current state back.
        // Breaking this needs the states behind an interface of their own.
        [("core", "ui")] = "GameManager opens panels and the loading cover; panels read the state and reload",
    };

    [Fact]
    public void Game_folders_use_each_other_one_way_except_the_listed_pair()
    {
        var dependencies = FolderDependencies.Read(GameSourceFolder());
        output.WriteLine(dependencies.Table());

        Assert.True(AllowedTwoWay.Count <= 1, "At most one pair of top folders may use each other.");
        var unexplained = dependencies.TwoWayPairs.Where(p => !AllowedTwoWay.ContainsKey(p)).Select(p => Describe(dependencies, p)).ToList();
        Assert.True(unexplained.Count == 0, "Folders that use each other:\n" + string.Join('\n', unexplained));
        Assert.Empty(AllowedTwoWay.Keys.Except(dependencies.TwoWayPairs));
    }

    [Fact]
    public void The_subfolders_of_a_folder_and_the_folder_itself_use_each_other_one_way()
    {
        var dependencies = FolderDependencies.Read(GameSourceFolder(), subfolders: true);
        output.WriteLine(dependencies.Table());

        var inOneFolder = dependencies.TwoWayPairs.Where(p => TopOf(p.A) == TopOf(p.B)).Select(p => Describe(dependencies, p)).ToList();
        Assert.True(inOneFolder.Count == 0, "Subfolders that use each other:\n" + string.Join('\n', inOneFolder));
    }

    private static string TopOf(string folder) => folder.Split('/')[0];

    private static string Describe(FolderDependencies dependencies, (string A, string B) p) =>
        $"{p.A} uses {string.Join(", ", dependencies.NamesUsed(p.A, p.B))} of {p.B}; {p.B} uses {string.Join(", ", dependencies.NamesUsed(p.B, p.A))} of {p.A}";

    private static string GameSourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var game = Path.Combine(dir.FullName, "src", "SnakeStack.Game");
            if (Directory.Exists(game)) return game;
        }
        throw new DirectoryNotFoundException("No src/SnakeStack.Game above " + AppContext.BaseDirectory);
    }
}
