namespace SnakeStack.Game.Placement;

public enum CameraType
{
    Intro = 0,
    Gameplay = 1,
    Fail = 2,
    Win = 3,
}
