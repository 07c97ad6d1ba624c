namespace SnakeStack.Game.Snakes;

/// <summary>
/// A part of a snake that keeps state of its own beyond what the engine puts back on a reused clone (poses, active
/// and enabled states, tweens on its transforms, routines).
/// </summary>
public interface ISnakePart
{
    /// <summary>The snake has gone to the pool: stop what the engine cannot see (a tween on no transform).</summary>
    void Stop() { }

    /// <summary>The snake comes out of the pool: be what a fresh clone's part is after waking.</summary>
    void Renew();
}
