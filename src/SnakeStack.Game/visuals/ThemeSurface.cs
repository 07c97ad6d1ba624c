namespace SnakeStack.Game.Visuals;

/// <summary>The parts of the scene a theme paints; every renderer of one part shares one material.</summary>
public enum ThemeSurface
{
    Wall,
    Ground,
    PlayArea,
    Lane,
}
