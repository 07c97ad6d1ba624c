namespace SnakeStack.Engine.Input;

/// <summary>Which buttons of one device are held, and which went down since the last frame.</summary>
internal sealed class ButtonSet<T> where T : struct, Enum
{
    private readonly HashSet<T> held = new();
    private readonly HashSet<T> pressed = new();

    public void Set(T button, bool isHeld)
    {
        if (isHeld)
        {
            if (held.Add(button)) pressed.Add(button);
        }
        else held.Remove(button);
    }

    public void AddPress(T button) => pressed.Add(button);

    public bool IsHeld(T button) => held.Contains(button);

    public bool IsPressed(T button) => pressed.Contains(button);

    public void EndFrame() => pressed.Clear();
}
