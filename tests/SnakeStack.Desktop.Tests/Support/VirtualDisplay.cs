using System.Diagnostics;

namespace SnakeStack.Desktop.Tests.Support;

/// <summary>A private Xvfb screen for the window; with xdotool a test can click and type into it as a player would.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(60);
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, ":N".</summary>
    public string Name { get; }

    /// <summary>Xvfb to start and xdotool to drive it.</summary>
    public static bool CanDriveInput => DisplayServer.HasXvfb && DisplayServer.FindOnPath("xdotool") is not null;

    /// <summary>Starts Xvfb on the first free display number, which it reports itself.</summary>
    public static VirtualDisplay Start()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(ToolTimeout) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            throw new TimeoutException($"Xvfb did not report its display within {ToolTimeout.TotalSeconds} s.");
        }
        return new VirtualDisplay(server, ":" + number.Result.Trim());
    }

    /// <summary>Runs xdotool on this display; fails naming the command when it fails or hangs.</summary>
    public string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Name;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var tool = Process.Start(start)!;
        var stdout = tool.StandardOutput.ReadToEndAsync();
        var stderr = tool.StandardError.ReadToEndAsync();
        var command = "xdotool " + string.Join(' ', args);
        if (!tool.WaitForExit(ToolTimeout))
        {
            tool.Kill();
            throw new TimeoutException($"'{command}' did not finish within {ToolTimeout.TotalSeconds} s.");
        }
        if (tool.ExitCode != 0) throw new InvalidOperationException($"'{command}' failed with {tool.ExitCode}: {stderr.Result}");
        return stdout.Result;
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
