using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Content;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Tests.Board;

/// <summary>The solver's flat board plays exactly as the model does, deal after deal, goal after goal.</summary>
[NoEngineHost]
public sealed class SearchBoardTests
{
    [Theory]
    [InlineData(4, 1)]
    [InlineData(11, 3)]
    [InlineData(19, 2)]
    [InlineData(26, 5)]
    [InlineData(29, 7)]
    public void Random_play_on_a_shipped_level_gives_the_same_moves_keys_and_result_as_the_model(int level, int seed)
    {
        var map = LevelListLoader.Load(LevelListLoader.DefaultPath).Maps[level - 1];
        var random = new RandomSource(seed * 31);
        var outcome = new BoardOutcome();
        var moves = new List<BoardMove>();
        var flatMoves = new List<BoardMove>();
        for (var game = 0; game < 10; game++)
        {
            var model = LevelTrial.Start(map, seed + game, 8);
            var flat = new SearchBoard();
            flat.Load(model, new DrawOrder(model));
            while (model.Result == BoardResult.Playing && model.ActionCount < 400)
            {
                model.ListMoves(moves);
                flat.ListMoves(flatMoves);
                Assert.Equal(moves, flatMoves);
                // Deals now and then, so the reserve runs out in some games and lasts in others.
                var action = moves.Count == 0 || (model.Reserve.Count > 0 && random.Range(0, 4) == 0) ? BoardMove.Deal : moves[random.Range(0, moves.Count)];
                model.Apply(action, outcome);
                flat.Apply(action);
                Assert.True(BoardSolver.KeyOf(model) == flat.Key(), $"after {model.ActionCount} actions: {model}");
                Assert.Equal(model.Result, flat.Result);
                Assert.Equal(outcome.Merges.Count, flat.LastMerges);
                Assert.Equal(outcome.Goals.Count, flat.LastFills);
            }
        }
    }

    [Fact]
    public void Boards_that_differ_only_in_the_order_of_their_columns_share_a_key_once_nothing_is_left_to_deal()
    {
        var a2 = BoardStage.Data(SnakeType.TypeA, 1);
        var b4 = BoardStage.Data(SnakeType.TypeB, 2);
        BoardModel Board(Map.SnakeData[][] colons, Map.SnakeData[] reserve) => new(
            [BoardStage.Data(SnakeType.TypeA, 3)], 8,
            colons.Select(c => (IReadOnlyList<StartSnake>)c.Select(d => new StartSnake(d, true)).ToList()).ToList(), reserve, new RandomSource(3));
        Assert.Equal(BoardSolver.KeyOf(Board([[a2], [b4, a2], []], [])), BoardSolver.KeyOf(Board([[], [a2], [b4, a2]], [])));
        // With snakes to deal, the columns' order decides where each one lands.
        Assert.NotEqual(BoardSolver.KeyOf(Board([[a2], [b4, a2], []], [a2])), BoardSolver.KeyOf(Board([[], [a2], [b4, a2]], [a2])));
        // The board itself still tells them apart: a hint's columns are for one order only.
        Assert.NotEqual(Board([[a2], [b4, a2], []], []).Hash(), Board([[], [a2], [b4, a2]], []).Hash());
    }
}
