using SnakeStack.Engine;
using SnakeStack.Game.Content;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Scenes;

/// <summary>Starts the game on a host: checks the content, applies the launch options, registers the scenes and opens the loading scene.</summary>
public static class GameBootstrap
{
    /// <summary>
    /// Throws <see cref="ContentException"/> for a bad level, theme, upgrade, assist or palette file before anything is
    /// saved or loaded, and <see cref="ArgumentOutOfRangeException"/> for a negative level.
    /// </summary>
    /// <param name="content">The content a program has read and checked before it opened its window; read here when null.</param>
    public static void Start(EngineHost host, GameLaunchOptions options, GameContent? content = null)
    {
        if (EngineHost.Current != host) throw new InvalidOperationException("The game starts on the running host.");
        if (options.Level is < 0) throw new ArgumentOutOfRangeException(nameof(options), options.Level, "The level index is zero or more.");
        GameStatics.Reset();
        content ??= GameContent.Load(options);
        if (options.Level is { } level) SaveData.CurrentLevel = level;
        PlayerOptions.ApplyAtStart(host);
        var undosPerLevel = options.DeveloperMode ? Game.Board.Undo.UndoJournal.Unlimited : content.Assists.UndosPerLevel;
        var solver = new Game.Board.Generator.SolverProver();
        var generatedLevels = new GeneratedLevels(new Game.Board.Generator.LevelGenerator(new Game.Board.Generator.KeptLevels(content.KeptLevels, solver), BoardSceneBuilder.ColonLimit), content.Levels.Maps.Count, new DailyBoard(static () => DateOnly.FromDateTime(DateTime.Now)), solver);
        // One board session for the run: each level's board attaches to it, the HUD and the automatic player command it.
        var session = new Board.Session.BoardSession(new BoardEconomy());

        // The logo comes first: it hands over to the next scene in this list.
        host.Scenes.AddToBuild(LogoScene.Name, LogoScene.Build);
        host.Scenes.AddToBuild(LoadingScene.Name, scene => LoadingScene.Build(scene, options, content.Themes, session, generatedLevels));
        host.Scenes.AddToBuild(UiScene.Name, scene => UiScene.Build(scene, content.Upgrades, session));
        host.Scenes.AddToBuild(GameScene.Name, scene => GameScene.Build(scene, content.Levels, content.AssignedLevel, undosPerLevel, session, generatedLevels));
        host.Scenes.LoadScene(options.SkipLogo ? LoadingScene.Name : LogoScene.Name);
    }
}
