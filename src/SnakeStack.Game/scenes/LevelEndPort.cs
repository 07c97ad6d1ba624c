using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Scenes;

/// <summary>The board's end of a level played by the scene's level end controller, when the scene has one.</summary>
public sealed class LevelEndPort : ILevelEnd
{
    public void PlayLevelWin() => LevelEndController.Instance?.PlayLevelWin();

    public void PlayLevelFail(IReadOnlyList<SnakeController> snakes, IReadOnlyList<SnakeController> finalSnakes) =>
        LevelEndController.Instance?.PlayLevelFail(snakes, finalSnakes);
}
