using SnakeStack.Desktop.Platform;
using SnakeStack.Engine;
using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Content;
using SnakeStack.Game.Core;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Desktop;

/// <summary>Starts the game, or a developer stage, in the Raylib window from the window's and the game's options.</summary>
public static class Program
{
    public const int ContentError = 1;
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
        if (settings.IconPath is { } icon)
        {
            if (WindowIcon.Export(icon, GameIcon.Paint(WindowIcon.FileSize))) return 0;
            Console.Error.WriteLine($"Could not write the icon to {icon}.");
            return ContentError;
        }
        if (ScreenshotFolders.Prepare(settings) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return UsageError;
        }
        // The game's sounds and icons are made on workers while the window opens.
        if (settings.Preview is null) StartupWarmUp.Begin();
        Action<EngineHost> start = settings.Preview == SnakePreviewScene.Name ? SnakePreviewScene.Build
            : host => GameBootstrap.Start(host, game.Options);
        try
        {
            using var app = new DesktopApp(settings, new GameWindow(logoFirst: settings.Preview is null && !game.Options.SkipLogo), start);
            return app.Run();
        }
        catch (ContentException e)
        {
            // A broken level file is the player's or the level author's to fix: say what is wrong, no stack trace.
            Console.Error.WriteLine(e.Message);
            return ContentError;
        }
    }
}
