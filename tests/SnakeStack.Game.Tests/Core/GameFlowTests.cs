using SnakeStack.Engine;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board;
using SnakeStack.Game.Content;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Economy.Score;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Core;

public class GameFlowTests
{
    [Fact]
    public void Start_up_applies_the_run_settings_and_opens_every_scene()
    {
        using var host = TestGame.Start();
        Assert.Equal(60, host.Time.TargetFrameRate);
        Assert.False(host.Input.MultiTouchEnabled);
        Assert.Equal([LoadingScene.Name, UiScene.Name, GameScene.Name], host.Scenes.OpenScenes.Select(s => s.Name));
        Assert.Equal(GameScene.Name, LoadingManager.Instance!.CurrentScene);
        Assert.Equal(GameStates.LoadingLevel, GameManager.CurrentState);
        Assert.Equal(0, LevelManager.Instance!.MapIndex);
        Assert.Same(LevelManager.Instance.allMaps[0], LevelManager.Instance.loadedMap);
    }

    [Fact]
    public void The_main_menu_is_the_first_state_listeners_see_one_frame_after_creation()
    {
        var seen = new List<GameStates>();
        var sceneLoads = 0;
        using var host = TestGame.Start();
        // Attached after the first game scene was built: count from the reload on.
        GameManager.OnGameStateChange += seen.Add;
        GameManager.OnGameSceneLoad += () =>
        {
            sceneLoads++;
            // The old scene may still reach the main menu while the cover fades in: count from the new one.
            seen.Clear();
        };
        GameManager.ReloadLevel();
        // The scene is swapped once the loading cover has faded in.
        host.WaitFor("the game scene to load again", () => sceneLoads == 1, 120);
        Assert.Empty(seen);
        host.RunFrames(1);
        Assert.Empty(seen);
        host.RunFrames(1);
        Assert.Equal([GameStates.MainMenu], seen);
    }

    /// <summary>What the game manager's wake builds the level with: each must be awake in the new scene by then.</summary>
    private static readonly (string Name, Func<Component?> Instance)[] LevelBuildNeeds =
    [
        (nameof(LevelManager), () => LevelManager.Instance),
        (nameof(LevelEndController), () => LevelEndController.Instance),
        (nameof(CurrencyManager), () => CurrencyManager.Instance),
        (nameof(ScoreManager), () => ScoreManager.Instance),
        (nameof(ColorManager), () => ColorManager.Instance),
        (nameof(CameraManager), () => CameraManager.Instance),
        (nameof(PlacerManager), () => PlacerManager.Instance),
        (nameof(TargetPlacerManager), () => TargetPlacerManager.Instance),
        (nameof(BoardManager), () => BoardManager.Instance),
    ];

    [Fact]
    public void The_game_scene_creates_its_game_manager_last_so_every_manager_the_level_needs_is_awake_first()
    {
        using var host = TestGame.Start();
        var notAwake = new List<string>();
        var wakes = 0;
        GameManager.OnGameSceneLoad += () =>
        {
            wakes++;
            var scene = GameManager.Instance!.Object.Scene;
            notAwake.AddRange(LevelBuildNeeds.Where(n => n.Instance() is not { IsActiveAndEnabled: true } c || c.Object.Scene != scene).Select(n => n.Name));
        };

        GameManager.ReloadLevel();
        host.WaitFor("the game scene to be rebuilt", () => wakes == 1, 120);

        Assert.Empty(notAwake);
        var roots = host.Scenes.OpenScenes.Single(s => s.Name == GameScene.Name && !s.IsUnloading).RootObjects;
        Assert.Same(GameManager.Instance!.Object, roots[^1]);
    }

    [Fact]
    public void Starting_raises_its_notification_before_the_state_changes()
    {
        using var host = TestGame.Start();
        host.RunFrames(2);
        var order = new List<string>();
        GameManager.OnGameStarted += () => order.Add("started");
        GameManager.OnGameStateChange += s => order.Add(s.ToString());
        GameManager.OnGameOver += () => order.Add("over");
        GameManager.OnLevelComplete += () => order.Add("complete");

        GameManager.GameStarted();
        GameManager.GameOver();
        GameManager.LevelCompleted();
        GameManager.CurrentState = GameStates.LevelCompleted;

        Assert.Equal(["started", "Gameplay", "over", "GameOver", "complete", "LevelCompleted", "LevelCompleted"], order);
    }

    [Fact]
    public void A_reload_brings_a_new_game_manager_and_keeps_the_level_and_next_level_raises_it_by_one()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 4 });
        host.RunFrames(2);
        var first = GameManager.Instance;
        GameManager.GameStarted();
        GameManager.GameOver();

        GameManager.ReloadLevel();
        host.WaitFor("the reload's new game manager", () => GameManager.Instance != first, 120);
        var second = GameManager.Instance;
        Assert.NotSame(first, second);
        Assert.True(first!.IsDestroyed);
        Assert.Equal(GameStates.LoadingLevel, GameManager.CurrentState);
        Assert.Equal(4, SaveData.CurrentLevel);
        Assert.Equal(4, LevelManager.Instance!.MapIndex);

        host.RunFrames(1);
        GameManager.LevelCompleted();
        GameManager.NextLevel();
        host.WaitFor("the next level's new game manager", () => GameManager.Instance != second, 120);
        Assert.Equal(5, SaveData.CurrentLevel);
        Assert.Equal(5, LevelManager.Instance!.MapIndex);
        Assert.Single(host.Scenes.OpenScenes, s => s.Name == GameScene.Name);
        Assert.DoesNotContain(host.Log.Recent, e => e.Message.StartsWith("Duplicate", StringComparison.Ordinal));
    }

    [Fact]
    public void Past_the_list_the_saved_index_cycles_through_the_tail_when_the_player_chose_to_repeat()
    {
        var levels = LevelListLoader.Load(LevelListLoader.DefaultPath);
        using var host = TestHosts.Create();
        host.Preferences.SetInt(PlayerOptions.Of(PlayerOption.AfterLastLevel).Key, 1);
        TestGame.StartOn(host, new GameLaunchOptions { Level = levels.Maps.Count });
        Assert.Equal(levels.RepeatIndex, LevelManager.Instance!.MapIndex);
    }

    [Fact]
    public void Skipping_the_main_menu_starts_gameplay_on_the_first_frame()
    {
        using var host = TestHosts.Create();
        var map = LevelListLoader.Load(LevelListLoader.DefaultPath).Maps[0];
        host.Scenes.AddToBuild(GameScene.Name, s =>
        {
            s.CreateObject("levels").AddComponent<LevelManager>(l => l.allMaps = [map]);
            s.CreateObject("game").AddComponent<GameManager>(g => g.skipMainMenu = true);
        });
        var order = new List<string>();
        GameManager.OnGameStarted += () => order.Add("started");
        GameManager.OnGameStateChange += s => order.Add(s.ToString());
        host.Scenes.LoadScene(GameScene.Name);
        host.RunFrames(2);
        Assert.Equal(["started", "Gameplay"], order);
    }

    [Fact]
    public void A_level_file_is_played_whatever_the_saved_index_says()
    {
        var file = Path.Combine(Path.GetTempPath(), $"level-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, """{ "targets": [{ "type": "TypeD", "number": "8k" }], "firstSpawnCount": 2, "predefined": true, "snakes": [{ "type": "TypeD", "value": 2, "baseValue": 1 }, { "type": "TypeD", "number": "4096" }] }""");
        try
        {
            using var host = TestGame.Start(new GameLaunchOptions { Level = 3, MapFile = file });
            var played = LevelManager.Instance!.loadedMap!;
            Assert.Equal("8k", played.Targets[0].Duo.ToString());
            Assert.Equal(SnakeType.TypeD, played.Targets[0].Type);
            Assert.Equal(3, SaveData.CurrentLevel);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_bad_level_file_stops_the_start_before_anything_is_saved()
    {
        using var host = TestHosts.Create();
        SaveData.CurrentLevel = 2;
        var missing = Path.Combine(Path.GetTempPath(), $"missing-{Guid.NewGuid():N}.json");
        var error = Assert.Throws<ContentException>(() => GameBootstrap.Start(host, new GameLaunchOptions { Level = 9, MapFile = missing }));
        Assert.Contains(missing, error.Message);
        Assert.Equal(2, SaveData.CurrentLevel);
        Assert.Empty(host.Scenes.OpenScenes);
        Assert.Throws<ArgumentOutOfRangeException>(() => GameBootstrap.Start(host, new GameLaunchOptions { Level = -1 }));
    }

    [Fact]
    public void A_new_game_forgets_the_listeners_of_the_last_one()
    {
        var calls = 0;
        using (var host = TestGame.Start())
        {
            GameManager.OnGameSceneLoad += () => calls++;
        }
        using var next = TestGame.Start();
        Assert.Equal(0, calls);
        Assert.NotNull(GameManager.Instance);
        Assert.Same(next, GameManager.Instance!.Host);
    }
}
