using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Audio;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.DevTools;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Pooling;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Texts;
using SnakeStack.Game.Visuals;
using Tovik.Analytics;

namespace SnakeStack.Game.Scenes;

/// <summary>The first scene, loaded for the whole run: the loading manager, the object pool, audio, haptics, analytics, settings, the time scale and the themed surroundings.</summary>
public static class LoadingScene
{
    public const string Name = "LoadingScene";

    public static void Build(Scene scene, GameLaunchOptions options, (List<ThemeManager.Theme> Themes, int LevelsPerTheme) themes, BoardSession session, GeneratedLevels generatedLevels)
    {
        // The pool comes first: the loading manager loads the other scenes as it wakes, and their objects may ask for it.
        scene.CreateObject("ObjectPooler").AddComponent<ObjectPooler>(pooler =>
            pooler.ItemsToPool =
            [
                .. EconomyContent.CreatePoolTemplates(scene.Manager.Host),
                SoundObject.CreateTemplate(scene.Manager.Host),
                TovikFloatingText.CreateTemplate(scene.Manager.Host),
            ]);
        AudioSetup.Build(scene);
        var settings = scene.CreateObject(nameof(SettingsManager)).AddComponent<SettingsManager>(s => s.devModeThisRun = options.DeveloperMode);
        scene.CreateObject(nameof(TimeManager)).AddComponent<TimeManager>();
        scene.CreateObject(nameof(TovikAnalytics)).AddComponent<TovikAnalytics>();
        // The theme outlives the game scene, so a new level can fade from the look of the last one.
        ThemeEnvironment.Build(scene, themes.Themes, themes.LevelsPerTheme);
        // The automatic player stays for the whole run, like a person, so it can count the levels it has played.
        if (options.AutoPlay) scene.CreateObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>(player =>
        {
            player.LevelBudget = options.AutoPlayLevels ?? 0;
            player.Speed = options.AutoPlaySpeed;
            player.session = session;
        });
        scene.CreateObject("LoadingManager").AddComponent<LoadingManager>(manager =>
        {
            manager.permanentScenes = [UiScene.Name];
            manager.initialScene = GameScene.Name;
            manager.developerMode = settings.IsDevMode;
            manager.openDeveloperConsole = static host => DeveloperConsole.Open(host);
            manager.generatedLevels = generatedLevels;
        });
    }
}
