using System.Diagnostics;

namespace SnakeStack.Desktop.Tests.Support;

/// <summary>Where a windowed child process is shown here: on a private Xvfb screen, or straight on the current display.</summary>
internal static class DisplayServer
{
    /// <summary>Xvfb can be started (Linux, on PATH).</summary>
    public static bool HasXvfb => OperatingSystem.IsLinux() && FindOnPath("Xvfb") is not null;

    /// <summary>A window can be shown: on Xvfb, or on the display DISPLAY names.</summary>
    public static bool IsAvailable => HasXvfb || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs the built window program <paramref name="app"/> with <paramref name="args"/>; returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunDesktop(IEnumerable<string> args, TimeSpan timeout, string app = "SnakeStack.Desktop")
    {
        if (!IsAvailable) throw new InvalidOperationException("No display server.");
        // Xvfb picks its own free display number, so runs beside other windowed jobs never race for one.
        using var display = HasXvfb ? VirtualDisplay.Start() : null;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null) start.Environment["DISPLAY"] = display.Name;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, app + ".dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The window did not exit within {timeout.TotalSeconds} s.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
