namespace SnakeStack.Desktop.Tests.Support;

/// <summary>A test that needs a display server: a virtual one (xvfb-run on PATH) or a real one (DISPLAY set).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayServer.Launcher() is null) Skip = "No display server: neither xvfb-run on PATH nor DISPLAY set.";
    }
}
