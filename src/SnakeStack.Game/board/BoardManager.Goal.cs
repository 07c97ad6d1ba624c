using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>One goal of the level, paired with the goal slot that shows it.</summary>
    public sealed class Goal
    {
        public Goal(Map.SnakeData snakeData, TargetPlacer targetPlacer)
        {
            SnakeData = snakeData;
            TargetPlacer = targetPlacer;
        }

        public Map.SnakeData SnakeData { get; }

        /// <summary>The snake that fulfilled the goal; none while it is open.</summary>
        public SnakeController? SnakeController { get; internal set; }

        public TargetPlacer TargetPlacer { get; }
    }
}
