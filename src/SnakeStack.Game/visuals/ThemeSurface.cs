namespace SnakeStack.Game.Visuals;

/// <summary>The parts of the scene a theme paints; every renderer of one part shares one material. The marks on the board come last.</summary>
public enum ThemeSurface
{
    Wall,
    Ground,
    PlayArea,
    Lane,

    /// <summary>The glow down a lane that takes the chosen run (<see cref="BoardMarks.OpenLane"/>); unlit.</summary>
    OpenLane,

    /// <summary>The outline round the column in focus (<see cref="BoardMarks.Outline"/>); unlit.</summary>
    Outline,

    /// <summary>The pad a chosen run can be dropped on (<see cref="BoardMarks.Placer"/>); unlit.</summary>
    Placer,

    /// <summary>The arrow on that pad (<see cref="BoardMarks.PlacerArrow"/>); unlit.</summary>
    PlacerArrow,
}
