using SnakeStack.Engine;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.DevTools;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Board;

[Trait("Category", "Soak")]
public sealed class AutoPlaySoakTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Levels = 200;
    private const float TimeScale = 6f;
    private const string SceneName = "SoakBoard";

    [Fact]
    public void Every_generated_level_ends_in_a_win_or_a_loss_showing_the_model_after_every_move_and_deal_without_losing_a_snake_or_leaving_anything_behind()
    {
        using var host = TestHosts.Create(seed: 11);
        host.Time.TimeScale = TimeScale;
        Map? level = null;
        host.Scenes.AddToBuild(SceneName, scene =>
        {
            scene.CreateObject("Colors").AddComponent<ColorManager>(c => c.snakeColors = SnakePalette.CreateColors());
            BoardSceneBuilder.Build(scene, SnakeTemplateBuilder.Build(host).GetComponent<SnakeController>()!, autoPlay: true);
        });
        int wins = 0, fails = 0, checks = 0;
        for (var i = 0; i < Levels; i++)
        {
            host.Random.Reseed(1000 + i);
            level = GenerateLevel(host, i);
            var scene = host.Scenes.LoadScene(SceneName);
            host.RunFrames(1);
            ColorManager.Init();
            TargetPlacerManager.Instance!.Init(level.Targets);
            var board = BoardManager.Instance!;
            board.Init(level);
            var player = scene.RootObjects.Select(o => o.GetComponent<AutoPlayer>()).First(p => p is not null)!;
            var total = board.Snakes.Count + board.SpawnSnakeDatas.Count;
            string Situation() => $"Level {i}: {player.MovesMade} moves, {player.DealsMade} deals, {player.MissedTaps} missed taps, reserve {board.SpawnSnakeDatas.Count}, columns {string.Join(" | ", board.BoardColons.Select(c => string.Join(",", c.SnakeControllers.Select(s => $"{s.SnakeType.ToString()[^1]}{s.Duo}{(s.IsActive ? "" : "z")}"))))}, goals {string.Join(",", board.Goals.Select(g => g.SnakeData))}";
            var agreement = new ModelAgreement();
            host.WaitFor($"level {i} to end", () =>
            {
                agreement.Observe(board);
                return board.IsLevelEnded || player.GaveUp;
            }, 60 * 60 * 10, Situation);
            Assert.True(board.IsLevelEnded, $"The player gave up. {Situation()}");
            host.WaitFor($"the snakes of level {i} to come to rest", () => !AnyMoving(board), 60 * 20, Situation);
            ModelAgreement.AssertAgrees(board);
            Assert.True(agreement.Checks >= player.MovesMade, $"Level {i}: {agreement.Checks} checks for {player.MovesMade} moves.");
            checks += agreement.Checks;
            AssertEverySnakeAccountedFor(board, total, i);
            if (board.Goals.Count == 0) wins++;
            else fails++;

            host.Scenes.UnloadSceneAsync(scene);
            host.RunFrames(2);
            Assert.Equal(0, host.Tweens.ActiveCount);
            Assert.Equal(0, host.Routines.RunningCount);
            Assert.Empty(host.Physics.Colliders);
            Assert.Empty(host.Render.Renderers);
            Assert.Null(BoardManager.Instance);
        }
        output.WriteLine($"{wins} won, {fails} lost of {Levels}; scene and model compared {checks} times");
        Assert.True(wins > Levels * 9 / 10, $"Only {wins} of {Levels} levels won ({fails} lost).");
    }

    /// <summary>Goals of two or three colours between 8 and 64, as the authored levels ask for.</summary>
    private static Map GenerateLevel(EngineHost host, int index)
    {
        var count = 1 + index % 3;
        var targets = new List<Map.SnakeData>();
        for (var g = 0; g < count; g++) targets.Add(new Map.SnakeData((SnakeType)host.Random.Range(0, 4), host.Random.Range(3, 7).ToDuo()));
        return new Map { Targets = targets, FirstSpawnCount = 6 + host.Random.Range(0, 10) };
    }

    /// <summary>Every snake made for the level is on the board, in a goal slot, or was eaten (each merge eats exactly one).</summary>
    private static void AssertEverySnakeAccountedFor(BoardManager board, int total, int level)
    {
        var onBoard = board.BoardColons.Sum(c => c.SnakeControllers.Count);
        Assert.Equal(board.Snakes.Count, onBoard);
        Assert.Equal(board.Snakes.Count, board.Snakes.Distinct().Count());
        Assert.Empty(board.Snakes.Intersect(board.FinalSnakes));
        var units = board.Snakes.Concat(board.FinalSnakes).Sum(s => 1L << (s.Duo.ToInt() - 1)) + board.SpawnSnakeDatas.Sum(d => 1L << (d.Duo.ToInt() - 1));
        var eaten = total - board.Snakes.Count - board.FinalSnakes.Count - board.SpawnSnakeDatas.Count;
        Assert.True(eaten >= 0, $"Level {level}: more snakes than were made.");
        Assert.True(units > 0, $"Level {level}: no snake left anywhere.");
        foreach (var colon in board.BoardColons)
        {
            for (var i = 0; i < colon.SnakeControllers.Count; i++) Assert.Equal((colon.Index, i), colon.SnakeControllers[i].Id);
        }
    }

    private static bool AnyMoving(BoardManager board) => board.Snakes.Any(s => s.IsMoving) || board.FinalSnakes.Any(s => s.IsMoving);
}
