using SnakeStack.Backend.Raylib;
using SnakeStack.Backend.Raylib.Platform;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Runtime;

namespace SnakeStack.Desktop.Showcase;

/// <summary>Opens the Raylib window on the showcase scene; it takes the window's options only.</summary>
public static class Program
{
    private const string Name = "SnakeStack.Showcase";

    public static int Main(string[] args)
    {
        var settings = new DesktopSettings();
        var table = new LaunchOptionTable().AddWindowOptions(settings);
        try
        {
            table.Parse(args);
        }
        catch (LaunchOptionException e)
        {
            Console.Error.WriteLine(e.Message + Environment.NewLine + table.Usage(Name));
            return 2;
        }
        using var app = new DesktopApp(settings, new ShowcaseWindow(), ShowcaseScene.Build);
        return app.Run();
    }

    /// <summary>No icon of its own; fullscreen (F11) lasts for the run.</summary>
    private sealed class ShowcaseWindow : IWindowGame
    {
        public Texture? PaintIcon(int size) => null;

        public bool Fullscreen { get; set; }

        public bool VSync => true;

        public Color CoverColor => Color.Black;
    }
}
