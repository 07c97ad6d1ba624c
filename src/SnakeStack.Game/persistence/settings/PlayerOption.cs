namespace SnakeStack.Game.Persistence;

/// <summary>The settings of the second settings page: pace, motion, look and display.</summary>
public enum PlayerOption
{
    AnimationSpeed,
    ReducedMotion,
    HighContrast,
    NumberSize,
    Fullscreen,
    VSync,
}
