namespace SnakeStack.Engine.Physics;

/// <summary>
/// A component on a pressable collider's object that says whether a press would do something now, so a
/// pointer that hovers (a mouse) can show it before the press.
/// </summary>
public interface IPointerHoverTarget
{
    bool TakesPressNow { get; }
}
