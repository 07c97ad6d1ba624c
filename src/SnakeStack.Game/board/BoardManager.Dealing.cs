using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    private const float DealSpawnDistance = 5f;

    // The snakes of the deal being shown; deals never overlap.
    private readonly List<SnakeController> dealt = new();

    /// <summary>For the deal's show: the snakes of the deal being shown.</summary>
    internal List<SnakeController> DealtSnakes => dealt;
    private readonly DealShow dealShow;
    private Routine? dealRoutine;

    /// <summary>
    /// Drops one reserve snake onto every column with room, left to right, while the reserve lasts (the model draws
    /// them); ignored during a move or another deal. Returns the reserve count left either way.
    /// </summary>
    public int Deal()
    {
        Session.Deal();
        return LeftAmount;
    }

    void IBoardStage.ShowDeal()
    {
        dealt.Clear();
        // Indexed: the outcome's read-only list would allocate an enumerator.
        var drops = Outcome.Dealt;
        for (var i = 0; i < drops.Count; i++)
        {
            var drop = drops[i];
            var colon = boardColons[drop.Colon];
            var p = spawnColons[drop.Colon].FirstPosition;
            // Never on the lane: a short column's snake would appear in its middle, so it comes in from the spawn line.
            var z = MathF.Min(colon.LastPosZ - DealSpawnDistance, p.Z);
            var snake = view.CreateSnake(colon, drop.Piece, drop.Data.Duo, new Vector3(p.X, p.Y, z));
            snake.MoveStartPoint();
            snakes.Add(snake);
            dealt.Add(snake);
        }
        mergePays.Draw(Outcome, this);
        dealShow.Rewind();
        dealRoutine = RestartRoutine(dealRoutine, dealShow);
    }
}
