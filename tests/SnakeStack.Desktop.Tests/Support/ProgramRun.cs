using System.Diagnostics;

namespace SnakeStack.Desktop.Tests.Support;

/// <summary>The built program run to its end without a window: its exit status and what it printed.</summary>
internal static class ProgramRun
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <param name="folder">Where the program's files are; the test's own output folder when null.</param>
    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    /// <param name="through">A command and its arguments that start the program (one that changes what it may do), or none.</param>
    public static (int Code, string Output, string Error) Run(IEnumerable<string> args, string? folder = null, IReadOnlyDictionary<string, string?>? environment = null, string[]? through = null)
    {
        var start = new ProcessStartInfo(through is [var command, ..] ? command : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (through is [_, .. var options])
        {
            foreach (var option in options) start.ArgumentList.Add(option);
            start.ArgumentList.Add("dotnet");
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        start.ArgumentList.Add(Path.Combine(folder ?? AppContext.BaseDirectory, "SnakeStack.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The program did not end within {Timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>A copy of the built program whose files a test may damage; deleted with the folder it is in.</summary>
    public static string CopyProgram(string into)
    {
        var copy = Path.Combine(into, "program");
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }
}
