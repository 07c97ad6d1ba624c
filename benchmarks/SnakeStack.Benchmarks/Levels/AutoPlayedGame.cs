using SnakeStack.Engine;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.DevTools;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;

namespace SnakeStack.Benchmarks.Levels;

/// <summary>The whole game headless, played by the automatic player at its full speed, with a data folder of its own.</summary>
internal sealed class AutoPlayedGame : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("snakestack-levels-");

    public AutoPlayedGame()
    {
        Host = new EngineHost(new EngineOptions { Seed = 7, EchoLogToConsole = false, DataFolder = data.FullName });
        Host.Input.SetScreen(540, 960);
        GameBootstrap.Start(Host, new GameLaunchOptions { Level = 0, SkipLogo = true, AutoPlay = true, AutoPlaySpeed = GameLaunchOptionTable.MaxAutoPlaySpeed });
        Host.RunFrames(2);
        Player = Host.Scenes.GetSceneByName(LoadingScene.Name)!.RootObjects.Select(o => o.GetComponent<AutoPlayer>()).Single(p => p is not null)!;
    }

    public EngineHost Host { get; }
    public AutoPlayer Player { get; }

    /// <summary>Runs frames until a board other than <paramref name="last"/> takes touches in play (past the start screen); returns how many.</summary>
    public int RunUntilNextBoard(BoardManager? last)
    {
        var frames = 0;
        for (; BoardManager.Instance is not { CanTouch: true } next || next == last || GameManager.CurrentState != GameStates.Gameplay; frames++)
        {
            if (frames > 60 * 60) throw new InvalidOperationException("No next board within a minute of game time.");
            Host.RunFrame(1f / 60f);
        }
        return frames;
    }

    public void Dispose()
    {
        Host.Dispose();
        data.Delete(recursive: true);
    }
}
