using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Audio;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Core;

/// <summary>Plays the win and the fail sequence the board starts when a level ends, then hands over to the game manager.</summary>
public sealed class LevelEndController : SceneSingleton<LevelEndController>
{
    public SnakePerfectText? perfectText;
    public ParticleSystem? confetti;
    public ParticleSystem? confetti2;
    public SnakeFailText? failText;

    protected override void Start()
    {
        perfectText?.HideStagedSnake();
        failText?.HideStagedSnake();
    }

    /// <summary>Every goal is delivered: the golden snake carries its text in under the win camera, and the confetti flies.</summary>
    public void PlayLevelWin()
    {
        Reveal(perfectText)?.StartAnimation();
        CameraManager.ChangeCamera(CameraType.Win);
        HapticManager.Instance?.PlayWin();
        GameManager.LevelCompleted();
        if (!PlayerOptions.ReducedMotion)
        {
            confetti?.Play();
            confetti2?.Play();
        }
        HapticManager.Instance?.PlayConfetti();
    }

    /// <summary>
    /// Every column is full: the board's snakes crawl off to the right, the delivered ones leave their slots, the red
    /// snake carries its text in under the fail camera and the goal slots close.
    /// </summary>
    public void PlayLevelFail(IReadOnlyList<SnakeController> snakeControllers, IReadOnlyList<SnakeController> finalSnakeControllers)
    {
        // Indexed: a foreach over the read-only lists would box their enumerators.
        for (var i = 0; i < snakeControllers.Count; i++)
        {
            var snake = snakeControllers[i];
            snake.MoveSpecial(FailMoveTarget(snake.Id.x, snake.Id.y, snake.Transform.Position));
        }
        for (var i = 0; i < finalSnakeControllers.Count; i++)
        {
            var snake = finalSnakeControllers[i];
            snake.MoveSpecial(DeliveredFailMoveTarget(snake.Transform.Position));
        }
        Reveal(failText)?.StartAnimation();
        CameraManager.ChangeCamera(CameraType.Fail);
        HapticManager.Instance?.PlayPieceWrongPlaced();
        GameManager.GameOver();
        TargetPlacerManager.Instance?.CloseTargets();
    }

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

    /// <summary>The end texts wait hidden in the scene until their sequence plays.</summary>
    private static T? Reveal<T>(T? text) where T : SnakeTrailingText
    {
        text?.Object.SetActive(true);
        return text;
    }
}
