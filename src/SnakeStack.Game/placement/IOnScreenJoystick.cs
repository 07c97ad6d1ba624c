namespace SnakeStack.Game.Placement;

/// <summary>What the input facade reads from an on-screen joystick, when a scene has one.</summary>
public interface IOnScreenJoystick
{
    bool IsJoystickEnabled { get; set; }
    bool IsJoystickActive { get; }
    bool IsSmoothing { get; }
    float Horizontal { get; }
    float Vertical { get; }
    float HorizontalRaw { get; }
    float VerticalRaw { get; }
}
