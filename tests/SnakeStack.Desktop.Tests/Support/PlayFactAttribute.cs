namespace SnakeStack.Desktop.Tests.Support;

/// <summary>A test that plays the game on its own virtual display: needs Xvfb and xdotool.</summary>
public sealed class PlayFactAttribute : FactAttribute
{
    public PlayFactAttribute()
    {
        if (PlaySession.Missing() is { } why) Skip = why;
    }
}
