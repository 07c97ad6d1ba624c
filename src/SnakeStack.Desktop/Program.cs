using SnakeStack.Engine.Runtime;

namespace SnakeStack.Desktop;

public static class Program
{
    public const int UsageError = 2;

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
            Console.Error.WriteLine(e.Message);
            Console.Error.Write(table.Usage(CommandLine.ProgramName));
            return UsageError;
        }
        if (settings.ShowHelp)
        {
            Console.Write(table.Usage(CommandLine.ProgramName));
            return 0;
        }
        using var app = new DesktopApp(settings);
        return app.Run();
    }
}
