using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Board.Hint;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Content;

namespace SnakeStack.Game.Tests.Board;

/// <summary>The worker searches every board ahead of the press; what a press then shows is what asking at the press gives.</summary>
[NoEngineHost]
public sealed class HintAheadTests
{
    private static BoardModel Start(int level, int seed) => LevelTrial.Start(LevelListLoader.Load(LevelListLoader.DefaultPath).Maps[level - 1], seed, 8);

    /// <summary>
    /// A player who plays the automatic player's moves for <paramref name="own"/> actions, then asks for hints and takes
    /// them for <paramref name="hinted"/>, and so on; the worker is asked on every board, as the hint button does. A
    /// <paramref name="patient"/> player lets every search end before going on; the others leave boards before their
    /// answer, which cancels it.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 2, 1, true)]
    [InlineData(16, 3, 2, 1, true)]
    [InlineData(22, 2, 2, 1, true)]
    [InlineData(10, 4, 3, 5, false)]
    [InlineData(16, 3, 3, 5, false)]
    [InlineData(22, 2, 3, 5, false)]
    public void A_hint_worked_out_ahead_is_the_hint_a_search_at_the_press_gives(int level, int seed, int own, int hinted, bool patient)
    {
        var board = Start(level, seed);
        using var worker = new HintWorker();
        var atThePress = new HintPlanner();
        var chooser = new MoveChooser();
        var random = new RandomSource(seed);
        var outcome = new BoardOutcome();
        var presses = 0;
        while (board.Result == BoardResult.Playing && board.ActionCount < 90)
        {
            worker.Ask(board);
            atThePress.Observe(BoardSolver.KeyOf(board));
            while (patient && worker.IsThinking) Thread.Sleep(1);
            BoardMove action;
            if (board.ActionCount % (own + hinted) >= own)
            {
                var ahead = worker.Answer(board);
                var asked = atThePress.Plan(board, []);
                Assert.Equal((asked.Hint, asked.Verdict, asked.ActionsToWin, asked.UndosBack), (ahead.Hint, ahead.Verdict, ahead.ActionsToWin, ahead.UndosBack));
                presses++;
                if (ahead.Hint.Kind is not (HintKind.Move or HintKind.Deal)) break;
                action = ahead.Hint.Kind == HintKind.Deal ? BoardMove.Deal : ahead.Hint.Move;
            }
            else if (chooser.ChooseAction(board, random) is { } chosen) action = chosen;
            else break;
            board.Apply(action, outcome);
        }
        Assert.True(presses >= 10, $"only {presses} presses");
    }
}
