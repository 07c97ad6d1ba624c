using SnakeStack.Engine.Runtime;

namespace SnakeStack.Desktop.Showcase;

/// <summary>Opens the Raylib window on the showcase scene; takes the window's options only.</summary>
public static class Program
{
    private const string Name = "SnakeStack.Showcase";

    public static int Main(string[] args)
    {
        var settings = new DesktopSettings();
        var table = CommandLine.CreateTable(settings);
        try
        {
            table.Parse(args);
        }
        catch (LaunchOptionException e)
        {
            Console.Error.WriteLine(e.Message + Environment.NewLine + table.Usage(Name));
            return 2;
        }
        if (settings.ShowHelp) Console.Write(table.Usage(Name));
        else
        {
            using var app = new DesktopApp(settings, ShowcaseScene.Build);
            app.Run();
        }
        return 0;
    }
}
