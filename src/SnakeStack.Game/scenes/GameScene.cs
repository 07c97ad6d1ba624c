using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Board.Undo;
using SnakeStack.Game.Content;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Economy.Score;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Pooling;
using SnakeStack.Game.Model;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Scenes;

/// <summary>The scene one level is played in; rebuilt from scratch for every retry and every next level.</summary>
public static class GameScene
{
    public const string Name = LoadingManager.GameSceneName;

    /// <param name="assignedLevel">A level to play whatever the saved index says; none selects from the list.</param>
    /// <param name="undosPerLevel">Moves the player may take back per level; <see cref="UndoJournal.Unlimited"/> for no limit.</param>
    /// <param name="session">The board session of the run; each level's board attaches to it.</param>
    /// <param name="generatedLevels">The levels past the list and the daily boards.</param>
    public static void Build(Scene scene, LevelList levels, Map? assignedLevel, int undosPerLevel, BoardSession session, GeneratedLevels generatedLevels)
    {
        scene.CreateObject("LevelManager").AddComponent<LevelManager>(manager =>
        {
            manager.allMaps = levels.Maps.ToList();
            manager.repeatIndex = levels.RepeatIndex;
            manager.loadedMap = assignedLevel;
            manager.generatedLevels = generatedLevels;
        });
        LevelEndSceneBuilder.Build(scene, BoardSceneBuilder.GoalRowZ);
        scene.CreateObject("CurrencyManager").AddComponent<CurrencyManager>(manager => manager.allCurrencies = EconomyContent.CreateCurrencies(ObjectPooler.Instance));
        scene.CreateObject("ScoreManager").AddComponent<ScoreManager>();
        scene.CreateObject("Colors").AddComponent<ColorManager>(c => c.snakeColors = SnakePalette.CreateColors());
        var snakeTemplate = SnakeTemplateBuilder.Build(scene.Manager.Host).GetComponent<SnakeController>()!;
        BoardSceneBuilder.Build(scene, snakeTemplate, session: session).undosPerLevel = UndoUpgrade.UndosWith(undosPerLevel);
        // Last: creating the game manager builds the level, so every manager above has woken by then.
        var manager = scene.CreateObject("GameManager");
        manager.AddComponent<UndoUpgrade>(u => u.session = session);
        // A daily board is chosen on the main menu, so it starts at once.
        manager.AddComponent<GameManager>(m => m.skipMainMenu = generatedLevels.Daily.IsPlaying);
        var stops = manager.AddComponent<SaveWhenPlayStops>();
        manager.AddComponent<BoardResumeKeeper>(k => k.stops = stops);
    }
}
