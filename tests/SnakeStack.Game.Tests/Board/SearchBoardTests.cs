using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Board;
using SnakeStack.Game.Content;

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
}
