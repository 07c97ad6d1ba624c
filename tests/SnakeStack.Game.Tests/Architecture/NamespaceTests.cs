using System.Text.RegularExpressions;

namespace SnakeStack.Game.Tests.Architecture;

/// <summary>Every source file of the engine, the game, the window layer and the program is in the namespace its folder names.</summary>
public sealed partial class NamespaceTests
{
    private static readonly Dictionary<string, string> Projects = new()
    {
        ["src/SnakeStack.Engine"] = "SnakeStack.Engine",
        ["src/SnakeStack.Game"] = "SnakeStack.Game",
        ["src/SnakeStack.Backend.Raylib"] = "SnakeStack.Backend.Raylib",
        ["src/SnakeStack.Desktop"] = "SnakeStack.Desktop",
    };

    /// <summary>Folder words whose namespace part is not the word with its first letter raised.</summary>
    private static readonly Dictionary<string, string> Words = new() { ["devtools"] = "DevTools", ["ui"] = "Ui" };

    /// <summary>Namespaces the game's description names: the maker's framework and its analytics front end keep them.</summary>
    private static readonly Dictionary<string, string> Named = new()
    {
        ["src/SnakeStack.Game/analytics"] = "Tovik.Analytics",
        ["src/SnakeStack.Game/framework/WaitSystem"] = "Tovik.WaitSystem",
        ["src/SnakeStack.Game/framework/StateMachine"] = "Tovik.StateMachine",
        ["src/SnakeStack.Game/framework/BehaviourTree"] = "Tovik.BehaviourTree",
        ["src/SnakeStack.Game/persistence/TovikDataTools.cs"] = "Tovik.Data",
    };

    [Fact]
    public void Every_source_file_is_in_the_namespace_of_its_folder()
    {
        var root = RepositoryRoot();
        var wrong = new List<string>();
        var files = 0;
        foreach (var (project, rootNamespace) in Projects)
        {
            foreach (var path in SourceFiles(Path.Combine(root, project)))
            {
                files++;
                var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
                var expected = Expected(project, rootNamespace, relative);
                var declared = Declared().Matches(File.ReadAllText(path)).Select(m => m.Groups["name"].Value).Distinct().ToList();
                if (declared.Count != 1 || declared[0] != expected) wrong.Add($"{relative}: {(declared.Count == 0 ? "no namespace" : string.Join(", ", declared))}, expected {expected}");
            }
        }
        Assert.True(files > 500, $"Only {files} source files found under {root}.");
        Assert.True(wrong.Count == 0, "Files whose namespace does not name their folder:\n" + string.Join('\n', wrong));
    }

    [Theory]
    [InlineData("src/SnakeStack.Game/board/session/BoardSession.cs", "SnakeStack.Game.Board.Session")]
    [InlineData("src/SnakeStack.Game/devtools/AutoPlayer.cs", "SnakeStack.Game.DevTools")]
    [InlineData("src/SnakeStack.Game/framework/WaitSystem/Wait.cs", "Tovik.WaitSystem")]
    [InlineData("src/SnakeStack.Game/persistence/TovikDataTools.cs", "Tovik.Data")]
    [InlineData("src/SnakeStack.Backend.Raylib/Rendering/MeshCache.cs", "SnakeStack.Backend.Raylib.Rendering")]
    [InlineData("src/SnakeStack.Backend.Raylib/DesktopApp.cs", "SnakeStack.Backend.Raylib")]
    public void A_folder_names_its_namespace_word_by_word_unless_the_description_names_one(string file, string expected)
    {
        var project = Projects.Keys.Single(p => file.StartsWith(p + "/", StringComparison.Ordinal));
        Assert.Equal(expected, Expected(project, Projects[project], file));
    }

    private static string Expected(string project, string rootNamespace, string file)
    {
        if (Named.TryGetValue(file, out var named)) return named;
        var folder = Path.GetDirectoryName(file)!.Replace('\\', '/');
        if (Named.TryGetValue(folder, out named)) return named;
        var parts = folder.Length > project.Length ? folder[(project.Length + 1)..].Split('/') : [];
        return string.Join('.', parts.Select(w => Words.TryGetValue(w, out var word) ? word : char.ToUpperInvariant(w[0]) + w[1..]).Prepend(rootNamespace));
    }

    private static IEnumerable<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Replace('\\', '/').Contains("/bin/", StringComparison.Ordinal) && !p.Replace('\\', '/').Contains("/obj/", StringComparison.Ordinal));

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SnakeStack.sln"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("No SnakeStack.sln above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^\s*namespace\s+(?<name>[\w.]+)", RegexOptions.Multiline)]
    private static partial Regex Declared();
}
