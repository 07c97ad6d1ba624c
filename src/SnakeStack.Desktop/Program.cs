using SnakeStack.Backend.Raylib;
using SnakeStack.Backend.Raylib.Platform;
using SnakeStack.Engine;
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
        // Every authored file is read and checked on a worker while the window opens; everything that uses one
        // (the icon, the game, the stage) waits for it, and a broken file ends the run with its message.
        var content = Task.Run(() => GameContent.Load(game.Options));
        if (settings.IconPath is { } icon)
        {
            if (Checked(content) is null) return ContentError;
            if (WindowIcon.Export(icon, GameIcon.Paint(WindowIcon.FileSize))) return 0;
            Console.Error.WriteLine($"Could not write the icon to {icon}.");
            return ContentError;
        }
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
        using (dataFolder)
        {
            try
            {
                return Run(settings, game.Options, content);
            }
            catch (ContentException e)
            {
                // A broken content or level file is the player's or the author's to fix: say what is wrong, no stack trace.
                Console.Error.WriteLine(e.Message);
                return ContentError;
            }
        }
    }

    private static int Run(DesktopSettings settings, GameLaunchOptions options, Task<GameContent> content)
    {
        Action<EngineHost> start = settings.Preview == SnakePreviewScene.Name
            ? host => { Read(content); SnakePreviewScene.Build(host); }
            : host => GameBootstrap.Start(host, options, Read(content));
        using var app = new DesktopApp(settings, new GameWindow(content, logoFirst: settings.Preview is null && !options.SkipLogo, warmUp: settings.Preview is null), start);
        // A stop signal ends the run as closing the window does: through the host's shutdown, which saves.
        using var signals = new StopSignals(app.RequestStop);
        return app.Run();
    }

    /// <summary>The content once read; throws its <see cref="ContentException"/> itself, not wrapped.</summary>
    private static GameContent Read(Task<GameContent> content) => content.GetAwaiter().GetResult();

    /// <summary>The content once read; null, with its message printed, when a file is broken.</summary>
    private static GameContent? Checked(Task<GameContent> content)
    {
        try
        {
            return Read(content);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
    }
}
