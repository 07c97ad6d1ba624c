using SnakeStack.Game.Board;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Tests.Board;

/// <summary>The whole game on a headless host, played by the automatic player through the menu, the HUD and the end panel.</summary>
public sealed class AutoPlayGameTests
{
    [Fact]
    public void The_automatic_player_starts_from_the_menu_plays_a_level_to_its_end_and_quits_when_its_levels_are_played()
    {
        using var host = TestHosts.Create(seed: 5);
        host.Input.SetScreen(540, 960);
        GameBootstrap.Start(host, new GameLaunchOptions { Level = 7, AutoPlay = true, AutoPlayLevels = 1, AutoPlaySpeed = 4 });

        Assert.True(host.RunUntil(() => host.QuitRequested, 60 * 60 * 5), $"No quit; the game is in {GameManager.CurrentState}.");

        var player = host.Scenes.GetSceneByName(Scenes.LoadingScene.Name)!.RootObjects.Select(o => o.GetComponent<AutoPlayer>()).Single(p => p is not null)!;
        Assert.Equal(1, player.LevelsEnded);
        Assert.True(BoardManager.Instance!.IsLevelEnded);
        Assert.Contains(GameManager.CurrentState, new[] { GameStates.LevelCompleted, GameStates.GameOver });
        Assert.True(player.MovesMade > 0);
        Assert.True(host.Input.IsPointerDriven);
    }

    [Fact]
    public void The_automatic_players_speed_holds_in_the_level_after_a_reload()
    {
        using var host = TestHosts.Create(seed: 5);
        host.Input.SetScreen(540, 960);
        GameBootstrap.Start(host, new GameLaunchOptions { Level = 7, AutoPlay = true, AutoPlaySpeed = 4 });

        Assert.True(host.RunUntil(() => BoardManager.Instance is { IsLevelEnded: true }, 60 * 60 * 5), $"The level never ended; the game is in {GameManager.CurrentState}.");
        var ended = BoardManager.Instance;
        Assert.True(host.RunUntil(() => BoardManager.Instance is { CanTouch: true } next && next != ended, 60 * 60), "No next board came.");

        Assert.Equal(4f, host.Time.TimeScale);
    }
}
