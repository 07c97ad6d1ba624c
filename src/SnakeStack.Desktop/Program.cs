using SnakeStack.Engine;
using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Content;
using SnakeStack.Game.Core;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Desktop;

/// <summary>Starts the game, or a developer stage, in the Raylib window from the window's and the game's options.</summary>
public static class Program
{
    public const int ContentError = 1;
    public const int UsageError = 2;

    public static int Main(string[] args)
    {
        var settings = new DesktopSettings();
        var game = new GameLaunchOptionTable();
        string? preview = null;
        var table = game.AddTo(CommandLine.CreateTable(settings))
            .AddValue("--preview", "NAME", "Open a developer stage instead of the game: snakes.", v => preview = PreviewName(v));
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
        if (settings.ShowHelp)
        {
            Console.Write(table.Usage(CommandLine.ProgramName));
            return 0;
        }
        Action<EngineHost> start = preview == SnakePreviewScene.Name ? SnakePreviewScene.Build
            : host => GameBootstrap.Start(host, game.Options);
        try
        {
            using var app = new DesktopApp(settings, start);
            return app.Run();
        }
        catch (ContentException e)
        {
            // A broken level file is the player's or the level author's to fix: say what is wrong, no stack trace.
            Console.Error.WriteLine(e.Message);
            return ContentError;
        }
    }

    private static string PreviewName(string value) =>
        value == SnakePreviewScene.Name ? value : throw new FormatException($"expected '{SnakePreviewScene.Name}'.");
}
