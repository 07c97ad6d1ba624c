using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

[NoEngineHost]
public sealed class BoardSolverTests
{
    /// <summary>A board whose columns list (type, integer form) back to front, every snake awake.</summary>
    private static BoardModel Board(Map.SnakeData[] goals, (SnakeType Type, int Form)[][] colons, params Map.SnakeData[] reserve)
    {
        var layout = colons.Select(c => (IReadOnlyList<StartSnake>)c.Select(s => new StartSnake(BoardStage.Data(s.Type, s.Form), true)).ToList()).ToList();
        return new BoardModel(goals, 8, layout, reserve, new RandomSource(5));
    }

    public static TheoryData<string, BoardModel, SolverVerdict, int, BoardMove?> Boards => new()
    {
        // name, board, verdict, moves to win, the only best first action (none when several are as good)
        { "two 2s make the goal 4 in one move", Board([BoardStage.Data(TypeA, 2)], [[(TypeA, 1)], [(TypeA, 1)]]), SolverVerdict.Winnable, 1, null },
        {
            "an 8 needs the 2 on the 2 first, then the 4 on the 4",
            Board([BoardStage.Data(TypeA, 3)], [[(TypeA, 2)], [(TypeA, 1)], [(TypeA, 1)], [(TypeB, 1)], [(TypeC, 1)]]),
            SolverVerdict.Winnable, 2, null
        },
        {
            "only the deal brings the second 2",
            Board([BoardStage.Data(TypeA, 2)], [[(TypeA, 1)], [(TypeB, 1)], [(TypeC, 1)], [(TypeD, 1)], [(TypeB, 2)]], BoardStage.Data(TypeA, 1)),
            SolverVerdict.Winnable, 1, BoardMove.Deal
        },
        {
            "a 16 cannot be built from 2 + 4 + 2 of its colour",
            Board([BoardStage.Data(TypeA, 4)], [[(TypeA, 1)], [(TypeA, 2)], [(TypeB, 3)]], BoardStage.Data(TypeA, 1)),
            SolverVerdict.Lost, -1, null
        },
        {
            "an 8 of the goal's colour that is too big is no help to a goal 4",
            Board([BoardStage.Data(TypeA, 2)], [[(TypeA, 3)], [(TypeA, 1)], [(TypeB, 1)]]),
            SolverVerdict.Lost, -1, null
        },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Small_boards_get_their_known_answer(string name, BoardModel board, SolverVerdict verdict, int movesToWin, BoardMove? only)
    {
        var answer = new BoardSolver().Solve(board);
        Assert.True(answer.Verdict == verdict, $"{name}: {answer}");
        Assert.True(answer.IsExact, name);
        Assert.Equal(movesToWin, answer.MovesToWin);
        if (only is { } expected) Assert.Equal(expected, answer.BestMove);
        if (verdict != SolverVerdict.Winnable) return;
        // The line it found wins when played on the board.
        var outcome = new BoardOutcome();
        foreach (var move in answer.Line) board.Apply(move, outcome);
        Assert.Equal(BoardResult.Won, board.Result);
    }

    [Fact]
    public void A_line_through_deals_wins_on_the_real_board_because_the_solver_knows_what_the_deals_drop()
    {
        var level = new Map { Targets = [BoardStage.Data(TypeA, 4), BoardStage.Data(TypeB, 3)], FirstSpawnCount = 5 };
        var board = BoardModel.Generate(level, 8, new RandomSource(23));
        var answer = new BoardSolver().Solve(board);
        Assert.Equal(SolverVerdict.Winnable, answer.Verdict);
        Assert.Contains(BoardMove.Deal, answer.Line);
        var outcome = new BoardOutcome();
        foreach (var move in answer.Line) board.Apply(move, outcome);
        Assert.Equal(BoardResult.Won, board.Result);
    }

    [Fact]
    public void A_spent_budget_says_so_instead_of_calling_the_level_lost()
    {
        var level = new Map { Targets = [BoardStage.Data(TypeA, 7), BoardStage.Data(TypeB, 6)], FirstSpawnCount = 12 };
        var answer = new BoardSolver(nodeBudget: 10).Solve(BoardModel.Generate(level, 8, new RandomSource(3)));
        Assert.False(answer.IsExact);
        Assert.NotEqual(SolverVerdict.Lost, answer.Verdict);
        Assert.NotNull(answer.BestMove);
        Assert.InRange(answer.Nodes, 1, 10);
    }
}
