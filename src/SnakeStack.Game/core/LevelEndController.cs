using System.Numerics;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Core;

/// <summary>Plays the win and the fail sequence the board starts when a level ends, then hands over to the game manager.</summary>
public sealed class LevelEndController : SceneSingleton<LevelEndController>
{
    public void PlayLevelWin() => GameManager.LevelCompleted();

    public void PlayLevelFail() => GameManager.GameOver();

    /// <summary>
    /// Where a board snake crawls when the level is lost: off to the right (columns 3 and 4 further out);
    /// the five back rows gather at depth 8, the next four keep their depth, the rest go far back.
    /// </summary>
    public static Vector3 FailMoveTarget(int column, int row, Vector3 position)
    {
        var x = column < 3 ? 8f : 14f;
        var z = row <= 4 ? 8f : row <= 8 ? position.Z : -30f;
        return new Vector3(x, position.Y, z);
    }

    /// <summary>Where a snake already in a goal slot crawls when the level is lost.</summary>
    public static Vector3 DeliveredFailMoveTarget(Vector3 position) => new(position.X + 3f, position.Y, -30f);
}
