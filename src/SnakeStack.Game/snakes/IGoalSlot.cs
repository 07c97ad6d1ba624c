using System.Numerics;

namespace SnakeStack.Game.Snakes;

/// <summary>A goal slot a snake can crawl into; the goal-slot component implements it.</summary>
public interface IGoalSlot
{
    Vector3 Position { get; }

    /// <summary>Hides the slot's number as the snake arrives.</summary>
    void CloseText();
}
