using System.Text.Json.Nodes;
using SnakeStack.Engine;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;

namespace SnakeStack.Benchmarks.Draw;

/// <summary>
/// The real game on a full board: a shipped level with forty snakes dealt at the start, behind the main
/// menu or in play with its HUD, with a data folder of its own. What a player's frame costs, menu, HUD,
/// gradient and labels included.
/// </summary>
internal sealed class GameBoardScene : IDisposable
{
    public const int SnakeCount = 40;

    // A level with goals of three colours and more snakes than the board shows; past the tutorial's levels.
    private const int ShippedLevel = 17;
    private const int PlayedLevel = 5;
    private const int MaxLoadFrames = 60 * 60;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("snakestack-draw-");

    public GameBoardScene(bool inPlay) => InPlay = inPlay;

    public bool InPlay { get; }

    public string DataFolder => Path.Combine(folder.FullName, "data");

    public string Title => InPlay ? $"The game in play ({SnakeCount} snakes, HUD)" : $"The game's menu over a full board ({SnakeCount} snakes)";

    /// <summary>Starts the game and runs it until the board stands (and, in play, takes touches).</summary>
    public void Build(EngineHost host)
    {
        GameBootstrap.Start(host, new GameLaunchOptions { Level = PlayedLevel, MapFile = WriteMap(), SkipLogo = true });
        RunUntil(host, () => BoardManager.Instance is not null && GameManager.CurrentState == GameStates.MainMenu);
        if (!InPlay) return;
        GameManager.GameStarted();
        RunUntil(host, () => BoardManager.Instance is { CanTouch: true });
    }

    public void Dispose() => folder.Delete(recursive: true);

    private static void RunUntil(EngineHost host, Func<bool> condition)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames > MaxLoadFrames) throw new InvalidOperationException("The game's board did not come up within a minute of game time.");
            host.RunFrame(1f / 60f);
        }
    }

    private string WriteMap()
    {
        var levels = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels.json")))!;
        var level = levels["levels"]![ShippedLevel]!.DeepClone();
        level["firstSpawnCount"] = SnakeCount;
        var path = Path.Combine(folder.FullName, "full-board.json");
        File.WriteAllText(path, level.ToJsonString());
        return path;
    }
}
