namespace SnakeStack.Engine.Ui;

/// <summary>
/// A press goes to the nearest node, from the one under the pointer upwards, that has a component
/// with any of these interfaces; that node then gets the release and, when the pointer is still over
/// it, the click.
/// </summary>
public interface IUiPointerDown
{
    void OnPointerDown(UiPointerEvent eventData);
}

public interface IUiPointerUp
{
    void OnPointerUp(UiPointerEvent eventData);
}

/// <summary>Pointer went down and up on the same node.</summary>
public interface IUiPointerClick
{
    void OnPointerClick(UiPointerEvent eventData);
}
