using SnakeStack.Engine;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Tests.Board;

namespace SnakeStack.Game.Tests;

/// <summary>
/// The one way tests start the game: the whole game, or the real board alone with a map. Both begin from the
/// game's static state set back (<see cref="GameStatics.Reset"/>), so no test inherits another's.
/// </summary>
internal static class TestGame
{
    /// <summary>The whole game on a new headless host, past the logo unless <paramref name="showLogo"/>.</summary>
    public static EngineHost Start(GameLaunchOptions? options = null, bool showLogo = false, bool portrait = false, int seed = 1, string? dataFolder = null) =>
        StartOn(TestHosts.Create(seed, dataFolder), options, showLogo, portrait);

    /// <summary>The whole game at a level, past the logo.</summary>
    public static EngineHost Start(int level, bool portrait = false) => Start(new GameLaunchOptions { Level = level }, portrait: portrait);

    /// <summary>The whole game on a host the test has already prepared (its files, its doubles).</summary>
    public static EngineHost StartOn(EngineHost host, GameLaunchOptions? options = null, bool showLogo = false, bool portrait = false)
    {
        if (portrait) host.Input.SetScreen(540, 960);
        GameBootstrap.Start(host, (options ?? new GameLaunchOptions()) with { SkipLogo = !showLogo });
        return host;
    }

    /// <summary>A generated or hand-made level laid out by the board itself.</summary>
    public static BoardStage Board(Map map, int seed = 1) => Board(map, board => board.Init(map), seed);

    /// <summary>
    /// An exact first board: each column lists (type, integer form) from back to front; only the front snake is active
    /// unless <paramref name="allActive"/>.
    /// </summary>
    public static BoardStage Board(Map map, (SnakeType Type, int Form)[][] colons, List<Map.SnakeData>? reserve = null, bool allActive = false, int seed = 1)
    {
        var layout = new List<IReadOnlyList<StartSnake>>();
        foreach (var colon in colons)
        {
            var list = new List<StartSnake>();
            for (var i = 0; i < colon.Length; i++) list.Add(new StartSnake(BoardStage.Data(colon[i].Type, colon[i].Form), allActive || i == colon.Length - 1));
            layout.Add(list);
        }
        while (layout.Count < BoardManager.ColonCount) layout.Add(new List<StartSnake>());
        return Board(map, board => board.Init(map, reserve ?? new List<Map.SnakeData>(), layout), seed);
    }

    /// <summary>The real board in a scene of its own, laid out by <paramref name="init"/>, once it takes touches.</summary>
    private static BoardStage Board(Map map, Action<BoardManager> init, int seed = 1)
    {
        GameStatics.Reset();
        var host = TestHosts.Create(seed);
        host.Scenes.AddToBuild(BoardStage.SceneName, scene =>
        {
            scene.CreateObject("Colors").AddComponent<ColorManager>(c => c.snakeColors = SnakePalette.CreateColors());
            var template = SnakeTemplateBuilder.Build(host);
            BoardSceneBuilder.Build(scene, template.GetComponent<SnakeController>()!);
            LevelEndSceneBuilder.Build(scene, BoardSceneBuilder.GoalRowZ);
        });
        host.Scenes.LoadScene(BoardStage.SceneName);
        host.RunFrames(1);
        ColorManager.Init();
        TargetPlacerManager.Instance!.Init(map.Targets);
        var stage = new BoardStage(host);
        init(stage.Board);
        host.WaitFor("the new board to take touches", () => stage.Board.CanTouch, 60 * 20);
        stage.AssertColumnInvariant();
        return stage;
    }

    /// <summary>A host whose one scene holds a component of type <typeparamref name="T"/>, without the rest of the game.</summary>
    public static T StartBare<T>(EngineHost host, Action<T>? author = null) where T : Component, new()
    {
        GameStatics.Reset();
        T? made = null;
        host.Scenes.AddToBuild("Bare", s => made = s.CreateObject(typeof(T).Name).AddComponent(author));
        host.Scenes.LoadScene("Bare");
        host.RunFrames(1);
        return made!;
    }

    /// <summary>A built piece of the running game, found by type.</summary>
    public static T Find<T>(EngineHost host) where T : Component =>
        TryFind<T>(host) ?? throw new InvalidOperationException("No " + typeof(T).Name + " in the game.");

    public static T? TryFind<T>(EngineHost host) where T : Component
    {
        foreach (var scene in host.Scenes.OpenScenes.Append(host.Scenes.Persistent))
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive: true);
                if (found is not null) return found;
            }
        }
        return null;
    }
}
