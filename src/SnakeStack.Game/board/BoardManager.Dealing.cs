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
            var snake = CreateSnake(colon, drop.Piece, drop.Data.Duo, new Vector3(p.X, p.Y, colon.LastPosZ - DealSpawnDistance));
            snake.MoveStartPoint();
            snakes.Add(snake);
            dealt.Add(snake);
        }
        dealShow.Rewind();
        dealRoutine = RestartRoutine(dealRoutine, dealShow);
    }

    /// <summary>
    /// The dealt snakes come in, each column shows its merges, then the end check; a deal that decided the level keeps
    /// the board locked, like a move does: presses after the end would play on.
    /// </summary>
    private sealed class DealShow(BoardManager board) : StepRoutine
    {
        // The dealt snake whose merges are awaited, and whether the end check has begun.
        private int waitingFor;
        private bool endChecked;

        protected override bool Step(int index, out object? wait)
        {
            var created = board.dealt;
            wait = null;
            switch (index)
            {
                case 0:
                    wait = ReadyWait;
                    return true;
                case 1:
                    wait = board.anySnakeMoving;
                    return true;
                case 2:
                    foreach (var snake in created) board.StartMergeCheck(snake);
                    waitingFor = 0;
                    endChecked = false;
                    goto default;
                default:
                    if (endChecked)
                    {
                        board.Session.DealShown();
                        return false;
                    }
                    // Every column's merges are over, checked snake by snake.
                    while (waitingFor < created.Count && created[waitingFor].IsMergingDone) waitingFor++;
                    if (waitingFor < created.Count) return true;
                    board.CheckMaxColons();
                    endChecked = true;
                    wait = board.StartEndCheck();
                    return true;
            }
        }
    }
}
