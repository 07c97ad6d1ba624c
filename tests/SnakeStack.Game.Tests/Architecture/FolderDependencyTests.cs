using Xunit.Abstractions;

namespace SnakeStack.Game.Tests.Architecture;

public sealed class FolderDependencyTests(ITestOutputHelper output)
{
    /// <summary>Folders allowed to use each other, each with why; every other pair points one way.</summary>
    private static readonly Dictionary<(string, string), string> AllowedTwoWay = new()
    {
        // The flow managers in core run the game's states and the level's end; the subsystems' managers act on
        // them and read the current state back. Breaking these needs the states behind an interface of their own.
        [("board", "core")] = "LevelManager hands BoardManager the level; the board reports the win or loss to LevelEndController",
        [("core", "ui")] = "GameManager opens panels and the loading cover; panels read the state and reload",
        // The board and the pieces it is played with.
        [("board", "placement")] = "placers, highlight and goal slots are the board's input and output; they report to BoardManager",
        [("board", "ui")] = "the deal button and the HUD read the board; the board feeds the progress bar's callback",
    };

    [Fact]
    public void Game_folders_use_each_other_one_way_except_the_listed_pairs()
    {
        var dependencies = FolderDependencies.Read(GameSourceFolder());
        output.WriteLine(dependencies.Table());

        var unexplained = dependencies.TwoWayPairs.Where(p => !AllowedTwoWay.ContainsKey(p))
            .Select(p => $"{p.A} uses {string.Join(", ", dependencies.NamesUsed(p.A, p.B))} of {p.B}; {p.B} uses {string.Join(", ", dependencies.NamesUsed(p.B, p.A))} of {p.A}")
            .ToList();
        Assert.True(unexplained.Count == 0, "Folders that use each other:\n" + string.Join('\n', unexplained));
        Assert.Empty(AllowedTwoWay.Keys.Except(dependencies.TwoWayPairs));
    }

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
