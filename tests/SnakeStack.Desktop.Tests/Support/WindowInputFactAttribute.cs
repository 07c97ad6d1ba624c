namespace SnakeStack.Desktop.Tests.Support;

/// <summary>A test that clicks and types into the real window: needs Xvfb and xdotool on PATH.</summary>
public sealed class WindowInputFactAttribute : FactAttribute
{
    public WindowInputFactAttribute()
    {
        if (!VirtualDisplay.CanDriveInput) Skip = "Needs Xvfb and xdotool on PATH.";
    }
}
