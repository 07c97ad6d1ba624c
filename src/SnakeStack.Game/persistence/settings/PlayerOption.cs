namespace SnakeStack.Game.Persistence.Settings;

/// <summary>The settings of the second settings page: pace, motion, look, display and the levels past the authored list.</summary>
public enum PlayerOption
{
    AnimationSpeed,
    ReducedMotion,
    HighContrast,
    NumberSize,
    Fullscreen,
    VSync,
    AfterLastLevel,
    Difficulty,
}
