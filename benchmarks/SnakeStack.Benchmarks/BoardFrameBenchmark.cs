using System.Numerics;
using BenchmarkDotNet.Attributes;
using SnakeStack.Engine;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Core;
using SnakeStack.Game.DevTools;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Benchmarks;

/// <summary>
/// Headless frames of the real board: five columns at the limit with one snake crawling round them (steady state should
/// allocate nothing), and the automatic player's frames, whose rate is the simulated frames per second it plays at.
/// The automatic player's frames are measured from a board that takes touches: a level it has finished is replaced
/// between iterations, so loading one is not measured.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmark
{
    private const string SceneName = "BenchBoard";
    private const int FramesPerCrawl = 30;

    private EngineHost host = null!;
    private SnakeController crawler = null!;
    private List<Vector3> crawlPath = null!;
    private Map level = null!;

    [Params(false, true)]
    public bool AutoPlay { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new EngineOptions { Seed = 5 });
        host.Scenes.AddToBuild(SceneName, scene =>
        {
            scene.CreateObject("Colors").AddComponent<ColorManager>(c => c.snakeColors = SnakePalette.CreateColors());
            BoardSceneBuilder.Build(scene, SnakeTemplateBuilder.Build(host).GetComponent<SnakeController>()!, AutoPlay);
        });
        level = new Map { Targets = [new Map.SnakeData(SnakeType.TypeA, 6.ToDuo()), new Map.SnakeData(SnakeType.TypeB, 5.ToDuo())], FirstSpawnCount = 12 };
        LoadLevel();
        if (AutoPlay) return;
        var board = BoardManager.Instance!;
        crawler = board.BoardColons[0].FrontSnake!;
        var rest = crawler.Transform.Position;
        crawlPath = [rest, new Vector3(0f, SnakeController.GroundY, -15f), new Vector3(3f, SnakeController.GroundY, -14f), rest];
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Starts a crawl of the front snake of column 0 round the board and back to its own cell; or a new level for the player.</summary>
    [IterationSetup]
    public void StartIteration()
    {
        if (AutoPlay)
        {
            if (IsLevelOver()) ReplaceLevel();
            return;
        }
        if (crawler.IsMoving) return;
        crawler.MoveToTarget(new List<Vector3>(crawlPath));
        host.RunFrames(2);
    }

    /// <summary>Headless frames; a level the player finished within them shows its end until the next iteration.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerCrawl)]
    public void Frame()
    {
        for (var i = 0; i < FramesPerCrawl; i++) host.RunFrame(1f / 60f);
    }

    private static bool IsLevelOver() =>
        BoardManager.Instance!.IsLevelEnded || (BoardManager.Instance.Object.Scene!.RootObjects.FirstOrDefault(o => o.Name == "AutoPlayer")?.GetComponent<AutoPlayer>()?.GaveUp ?? false);

    private void ReplaceLevel()
    {
        host.Scenes.UnloadSceneAsync(SceneName);
        host.RunFrames(1);
        LoadLevel();
    }

    private void LoadLevel()
    {
        host.Scenes.LoadScene(SceneName);
        host.RunFrames(1);
        ColorManager.Init();
        TargetPlacerManager.Instance!.Init(level.Targets);
        if (AutoPlay) BoardManager.Instance!.Init(level);
        else BoardManager.Instance!.Init(level, new List<Map.SnakeData>(), FullColumns());
        if (!host.RunUntil(() => BoardManager.Instance!.CanTouch, 60 * 30))
            throw new InvalidOperationException("The board never took touches: nothing to measure.");
    }

    private static List<IReadOnlyList<StartSnake>> FullColumns()
    {
        var layout = new List<IReadOnlyList<StartSnake>>();
        for (var c = 0; c < BoardManager.ColonCount; c++)
        {
            var colon = new List<StartSnake>();
            for (var i = 0; i < BoardSceneBuilder.ColonLimit; i++) colon.Add(new StartSnake(new Map.SnakeData((SnakeType)((c + i) % 4), 1.ToDuo()), i == BoardSceneBuilder.ColonLimit - 1));
            layout.Add(colon);
        }
        return layout;
    }
}
