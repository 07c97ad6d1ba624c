namespace SnakeStack.Game.Persistence.Settings;

/// <summary>Authored control tunables; kept for controllers that steer by dragging.</summary>
public sealed class GameSettings
{
    public float TopDownSensitivity = 8f;
    public float RunnerSensitivity = 8f;
}
