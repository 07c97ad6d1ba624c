using SnakeStack.Backend.Raylib;
using SnakeStack.Backend.Raylib.Platform;
using SnakeStack.Engine;
using SnakeStack.Engine.Diagnostics;
using SnakeStack.Engine.Runtime;
using SnakeStack.Engine.Storage;
using SnakeStack.Game.Content;
using SnakeStack.Game.Core;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Desktop;

/// <summary>Starts the game, or a developer stage, in the Raylib window from the window's and the game's options.</summary>
public static class Program
{
    public const int ContentError = 1;

    /// <summary>No window could be opened (no display, no usable OpenGL); the log says why.</summary>
    public const int NoWindow = WindowOpening.ExitStatus;
    public const int UsageError = 2;

    public static int Main(string[] args)
    {
        if (OperatingSystem.IsWindows()) WindowsConsole.AttachToParent();
        var settings = new DesktopSettings();
        var game = new GameLaunchOptionTable();
        var table = CommandLine.Grouped(game.AddTo(CommandLine.CreateTable(settings)));
        try
        {
            table.Parse(args);
        }
        catch (LaunchOptionException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.Write(table.Usage(CommandLine.ProgramName));
            return UsageError;
        }
        settings.ShowFrameTimes |= game.Options.DeveloperMode;
        if (settings.ShowHelp)
        {
            Console.Write(table.Usage(CommandLine.ProgramName));
            return 0;
        }
        if (settings.ShowVersion)
        {
            Console.WriteLine(CommandLine.VersionText());
            return 0;
        }
        if (settings.IconPath is { } icon) return ExportIcon(icon, game.Options);
        if (ScreenshotFolders.Prepare(settings) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return UsageError;
        }
        // One game at a time on a data folder, and only on a folder it can save in.
        settings.DataDir = DataPaths.Resolve(settings.DataDir);
        DataFolderLock dataFolder;
        try
        {
            dataFolder = DataFolderLock.Take(settings.DataDir);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine(e.Message);
            return UsageError;
        }
        using (dataFolder) return Run(settings, game.Options);
    }

    private static int Run(DesktopSettings settings, GameLaunchOptions options)
    {
        var window = new GameWindow(options, logoFirst: settings.Preview is null && !options.SkipLogo, warmUp: settings.Preview is null);
        Action<EngineHost> start = settings.Preview == SnakePreviewScene.Name
            ? host => { _ = window.Content; SnakePreviewScene.Build(host); }
            : host => GameBootstrap.Start(host, options, window.Content);
        using var app = new DesktopApp(settings, window, start);
        // A stop signal ends the run as closing the window does: through the host's shutdown, which saves.
        using var signals = new StopSignals(app.RequestStop);
        try
        {
            return app.Run();
        }
        catch (ContentException e)
        {
            // A broken content or level file is the player's or the author's to fix: what is wrong, no stack trace,
            // plainly on the console and in the log file a player's report carries.
            Console.Error.WriteLine(e.Message);
            app.Host.Log.Keep(LogLevel.Error, e.Message);
            return ContentError;
        }
    }

    private static int ExportIcon(string path, GameLaunchOptions options)
    {
        try
        {
            // The icon is painted from the content's palette.
            GameContent.Load(options);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return ContentError;
        }
        if (WindowIcon.Export(path, GameIcon.Paint(WindowIcon.FileSize))) return 0;
        Console.Error.WriteLine($"Could not write the icon to {path}.");
        return ContentError;
    }
}
