namespace SnakeStack.Desktop.Tests.Support;

/// <summary>A test that needs a display server: a virtual one (Xvfb on PATH) or a real one (DISPLAY set).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayServer.IsAvailable) Skip = "No display server: neither Xvfb on PATH nor DISPLAY set.";
    }
}
