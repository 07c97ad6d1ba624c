using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    private const float DealSpawnDistance = 5f;

    // The snakes of the deal being shown; deals never overlap.
    private readonly List<SnakeController> dealt = new();

    /// <summary>
    /// Drops one reserve snake onto every column with room, left to right, while the reserve lasts (the model draws
    /// them); ignored during a move or another deal. Returns the reserve count left either way.
    /// </summary>
    public int Deal()
    {
        if (isDealing || !canTouch) return LeftAmount;
        isDealing = true;
        DisableChoosing();
        canTouch = false;
        canTouchPlacer = false;
        RecordForUndo();
        Model.Apply(BoardMove.Deal, outcome);
        dealt.Clear();
        // Indexed: the outcome's read-only list would allocate an enumerator.
        var drops = outcome.Dealt;
        for (var i = 0; i < drops.Count; i++)
        {
            var drop = drops[i];
            var colon = boardColons[drop.Colon];
            var p = spawnColons[drop.Colon].Positions[0];
            var snake = CreateSnake(colon, drop.Piece, drop.Data.Duo, new Vector3(p.X, p.Y, colon.LastPosZ - DealSpawnDistance));
            snake.MoveStartPoint();
            snakes.Add(snake);
            dealt.Add(snake);
        }
        StartRoutine(DealRoutine(dealt));
        return LeftAmount;
    }

    private IEnumerator DealRoutine(List<SnakeController> created)
    {
        yield return ReadyWait;
        yield return anySnakeMoving;
        foreach (var snake in created) StartRoutine(CheckMergeRoutine(snake));
        foreach (var snake in created)
        {
            while (!snake.IsMergingDone) yield return null;
        }
        CheckMaxColons();
        yield return BoardCheckEndRoutine();
        // A deal that decided the level keeps the board locked, like a move does: presses after the end would play on.
        canTouch = !IsLevelEnded;
        isDealing = false;
    }
}
