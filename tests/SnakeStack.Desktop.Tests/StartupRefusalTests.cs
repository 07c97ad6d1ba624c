using System.Runtime.Versioning;
using SnakeStack.Desktop.Tests.Support;
using SnakeStack.Engine.Storage;

namespace SnakeStack.Desktop.Tests;

/// <summary>What the outside world hands the program at the start: it is refused with a clear message and a status, never a crash.</summary>
[Collection(ConsoleCapture.Name)]
public sealed class StartupRefusalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("snakestack-refusal-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly (string What, string Content, string Problem)[] DamagedPalettes =
    [
        ("cut in half", "{ \"snakes\": [ { \"type\": \"TypeA\", \"color\": \"#E8", "not valid JSON"),
        ("a type of the wrong kind", "{ \"snakes\": [ { \"type\": 7, \"color\": \"#E8453C\", \"pattern\": \"Plain\" } ] }", "snakes[0].type: unknown snake type 7"),
        ("a type listed twice", "{ \"snakes\": [ { \"type\": \"TypeA\", \"color\": \"#E8453C\", \"pattern\": \"Plain\" }, { \"type\": \"TypeA\", \"color\": \"#F7D038\", \"pattern\": \"Dots\" } ] }", "snakes[1].type: TypeA is listed twice"),
    ];

    [WindowFact]
    public void A_damaged_palette_is_a_clear_error_naming_the_file_and_field_with_status_1()
    {
        var program = ProgramRun.CopyProgram(folder);
        var palette = Path.Combine(program, "content", "snakes.json");
        using var display = VirtualDisplay.Start();
        foreach (var (what, content, problem) in DamagedPalettes)
        {
            File.WriteAllText(palette, content);

            // The files are read while the window opens: the window may show, then the run ends with the file's message.
            var data = Path.Combine(folder, "data");
            var (code, _, error) = ProgramRun.Run(["--data-dir", data, "--frames", "1"], program, new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

            Assert.True(code == Program.ContentError, $"{what}: exit {code}\n{error}");
            // Said once on the console, plainly, and kept in the log a player's report carries.
            Assert.Single(error.Split('\n'), line => line.Contains(problem, StringComparison.Ordinal));
            Assert.Contains(error.Split('\n'), line => line.StartsWith(palette + ": ", StringComparison.Ordinal) && line.Contains(problem, StringComparison.Ordinal));
            Assert.Contains(File.ReadAllLines(RunLogFile.PathIn(data)), line => line.Contains("ERROR " + palette + ": ", StringComparison.Ordinal) && line.Contains(problem, StringComparison.Ordinal));
            Assert.DoesNotContain("   at ", error);
        }
    }

    [Fact]
    public void Without_a_display_the_program_says_so_in_its_log_and_exits_1()
    {
        var data = Path.Combine(folder, "data");

        var (code, output, error) = ProgramRun.Run(["--data-dir", data, "--frames", "1"], environment: new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(Program.NoWindow, code);
        const string Message = "No window can be opened: X11: The DISPLAY environment variable is missing.";
        Assert.Contains(Message, output + error);
        Assert.Contains(Message, File.ReadAllText(RunLogFile.PathIn(data)));
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("below a file")]
    [InlineData("/dev/null")]
    [InlineData("a folder another game runs on")]
    public void A_data_folder_the_game_cannot_save_in_is_refused_with_status_2(string what)
    {
        var data = what switch
        {
            "a file" => Path.Combine(folder, "file"),
            "below a file" => Path.Combine(folder, "file", "data"),
            "/dev/null" => "/dev/null",
            _ => Path.Combine(folder, "in-use"),
        };
        if (what is "a file" or "below a file") File.WriteAllText(Path.Combine(folder, "file"), "mine");
        using var other = what == "a folder another game runs on" ? DataFolderLock.Take(data) : null;

        var (code, _, error) = CommandLineTests.Run(["--data-dir", data, "--frames", "1"]);

        Assert.Equal(Program.UsageError, code);
        Assert.StartsWith($"The data folder {data} cannot be used: ", error);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_data_folder_is_refused_with_status_2_and_what_it_holds_is_kept()
    {
        var data = Path.Combine(folder, "saved");
        var logs = Directory.CreateDirectory(Path.Combine(data, RunLogFile.FolderName)).FullName;
        var earlier = new PreferenceStore(new FilePreferenceStorage(data));
        earlier.SetInt("coins", 1234);
        Assert.True(earlier.Save());
        File.WriteAllText(RunLogFile.PathIn(data), "[     0] INFO  the last run\n");
        var saved = new[] { Path.Combine(data, FilePreferenceStorage.FileName), RunLogFile.PathIn(data) }.ToDictionary(path => path, File.ReadAllText);
        const UnixFileMode Read = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        const UnixFileMode Enter = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        foreach (var path in saved.Keys) File.SetUnixFileMode(path, Read);
        foreach (var path in new[] { logs, data }) File.SetUnixFileMode(path, Read | Enter);
        // Root writes through permissions; without its override of them it meets them as a player does.
        string[]? asPlayer = null;
        if (Environment.IsPrivilegedProcess)
        {
            Assert.True(File.Exists("/usr/bin/setpriv"), "As root this test needs setpriv (util-linux) to start the game without root's override of file permissions.");
            asPlayer = ["/usr/bin/setpriv", "--bounding-set=-dac_override,-dac_read_search"];
        }
        try
        {
            var (code, _, error) = ProgramRun.Run(["--data-dir", data, "--frames", "1"], through: asPlayer);

            Assert.True(code == Program.UsageError, $"exit {code}\n{error}");
            Assert.StartsWith($"The data folder {data} cannot be used: files cannot be made in it (", error);
            Assert.DoesNotContain("   at ", error);
            foreach (var (path, text) in saved) Assert.Equal(text, File.ReadAllText(path));
            Assert.Equal(saved.Keys.Order(), Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories).Order());
        }
        finally
        {
            // Writable again, so the folder can be removed.
            foreach (var path in new[] { logs, data }) File.SetUnixFileMode(path, Read | Enter | UnixFileMode.UserWrite);
        }
    }
}
