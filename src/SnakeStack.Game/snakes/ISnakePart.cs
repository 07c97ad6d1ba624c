namespace SnakeStack.Game.Snakes;

/// <summary>
/// A part of a snake that keeps state of its own beyond what the engine puts back on a reused clone (poses, active
/// and enabled states, tweens, routines): a reused snake asks each part to be as a fresh clone's is after waking.
/// </summary>
public interface ISnakePart
{
    void Renew();
}
