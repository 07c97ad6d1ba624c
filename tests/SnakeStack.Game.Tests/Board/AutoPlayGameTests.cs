using SnakeStack.Engine;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.DevTools;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;

namespace SnakeStack.Game.Tests.Board;

/// <summary>The whole game on a headless host, played by the automatic player through the menu, the HUD and the end panel.</summary>
public sealed class AutoPlayGameTests
{
    [Fact]
    public void The_automatic_player_starts_from_the_menu_plays_a_level_to_its_end_and_quits_when_its_levels_are_played()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 7, AutoPlay = true, AutoPlayLevels = 1, AutoPlaySpeed = 4 }, showLogo: true, portrait: true, seed: 5);

        host.WaitFor("the automatic player to quit", () => host.QuitRequested, 60 * 60 * 5, () => $"The game is in {GameManager.CurrentState}.");

        var player = Player(host);
        Assert.Equal(1, player.LevelsEnded);
        Assert.True(BoardManager.Instance!.IsLevelEnded);
        Assert.Contains(GameManager.CurrentState, new[] { GameStates.LevelCompleted, GameStates.GameOver });
        Assert.True(player.MovesMade > 0);
        Assert.True(host.Input.IsPointerDriven);
    }

    [Fact]
    public void A_player_out_of_moves_answers_the_restart_question_and_plays_the_level_again()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 7, AutoPlay = true, AutoPlaySpeed = 4 }, showLogo: true, portrait: true, seed: 5);
        host.WaitFor("the first board", () => BoardManager.Instance is { CanTouch: true }, 60 * 60);
        var first = BoardManager.Instance;
        Player(host).MaxMovesPerLevel = 2;

        host.WaitFor("a fresh board after two moves", () => BoardManager.Instance is { } next && next != first, 60 * 60, () => $"The game is in {GameManager.CurrentState}.");

        Assert.Equal(7, SaveData.CurrentLevel);
    }

    [Fact]
    public void The_automatic_players_speed_holds_in_the_level_after_a_reload()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 7, AutoPlay = true, AutoPlaySpeed = 4 }, showLogo: true, portrait: true, seed: 5);

        host.WaitFor("the first level to end", () => BoardManager.Instance is { IsLevelEnded: true }, 60 * 60 * 5, () => $"The game is in {GameManager.CurrentState}.");
        var ended = BoardManager.Instance;
        host.WaitFor("the next board", () => BoardManager.Instance is { CanTouch: true } next && next != ended, 60 * 60);

        Assert.Equal(4f, host.Time.TimeScale);
    }

    // The window keeps one picture of each state a player sees; here the same requests are counted without drawing.
    [Fact]
    [Trait("Category", "Soak")]
    public void Ten_levels_from_the_logo_show_the_menu_the_play_and_an_end_card_each_and_nothing_goes_wrong()
    {
        const int levels = 10;
        using var host = TestHosts.Create(seed: 5);
        var states = new List<string>();
        var ends = 0;
        host.FrameEnded += () =>
        {
            if (host.TakeScreenshotRequest() is { } state) states.Add(state);
        };
        host.Log.LineWritten += line => ends += line.Message.StartsWith("Autoplay: level ended", StringComparison.Ordinal) ? 1 : 0;
        TestGame.StartOn(host, new GameLaunchOptions { AutoPlay = true, AutoPlayLevels = levels, AutoPlaySpeed = 6 }, showLogo: true, portrait: true);

        host.WaitFor($"the automatic player to quit after {levels} levels", () => host.QuitRequested, 60 * 60 * 60, () => $"{ends} levels ended; the game is in {GameManager.CurrentState}; states seen: {string.Join(", ", states)}.");

        Assert.Equal(levels, Player(host).LevelsEnded);
        Assert.Equal(levels, ends);
        foreach (var state in new[] { GameStates.MainMenu, GameStates.Gameplay }) Assert.Equal(levels, states.Count(s => s == state.ToString()));
        Assert.Equal(levels, states.Count(s => s == nameof(GameStates.LevelCompleted) || s == nameof(GameStates.GameOver)));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    private static AutoPlayer Player(EngineHost host) =>
        host.Scenes.GetSceneByName(Scenes.LoadingScene.Name)!.RootObjects.Select(o => o.GetComponent<AutoPlayer>()).Single(p => p is not null)!;
}
