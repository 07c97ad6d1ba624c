using SnakeStack.Engine;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Panels;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Core;

public sealed class LevelSeedTests
{
    /// <summary>The board as the level deals it, once it takes touches.</summary>
    private static string StartBoard(EngineHost host)
    {
        var loads = 0;
        GameManager.OnGameSceneLoad += () => loads++;
        host.WaitFor("a game scene", () => loads > 0 || BoardManager.Instance is { IsBuilt: true }, 600);
        ToMainMenu(host);
        GameManager.GameStarted();
        var board = BoardManager.Instance!;
        host.WaitFor("the board to take touches", () => board.CanTouch, 600);
        return board.Model.ToString();
    }

    private static string After(EngineHost host, Action leave)
    {
        var loads = 0;
        GameManager.OnGameSceneLoad += () => loads++;
        leave();
        host.WaitFor("the game scene to be built again", () => loads == 1, 300);
        return StartBoard(host);
    }

    private static void GameOverCard(EngineHost host)
    {
        GameManager.GameOver();
        var card = Panel<UiPanelGameOver>();
        host.WaitFor("the game-over card to take presses", () => UIManager.PrimaryButton() == card.continueButton, 300);
    }

    [Fact]
    public void Restart_and_retry_deal_the_same_board_again_and_new_board_deals_another()
    {
        using var host = TestGame.Start(7, portrait: true);
        var first = StartBoard(host);
        BoardManager.Instance!.Deal();
        host.RunFrames(30);

        var confirm = Panel<UiPanelInGame>().restartConfirm!;
        Assert.Equal(first, After(host, () =>
        {
            Panel<UiPanelInGame>().ResetLevel();
            Assert.True(confirm.IsOpen);
            confirm.Confirm();
        }));
        Assert.Equal(first, After(host, () =>
        {
            GameOverCard(host);
            Tap(host, Panel<UiPanelGameOver>().continueButton!);
        }));

        var second = After(host, () =>
        {
            Panel<UiPanelInGame>().ResetLevel();
            host.AdvanceTime(0.3f);
            Tap(host, confirm.newBoardButton!);
        });
        Assert.NotEqual(first, second);
        Assert.NotEqual(second, After(host, () =>
        {
            GameOverCard(host);
            Tap(host, Panel<UiPanelGameOver>().newBoardButton!);
        }));
        Assert.Equal(7, LevelProgress.PlayedLevel);
    }

    [Fact]
    public void The_next_level_draws_a_seed_of_its_own()
    {
        using var host = TestGame.Start(7, portrait: true);
        StartBoard(host);
        var seed = LevelSeed.Current;
        GameManager.LevelCompleted();
        After(host, GameManager.NextLevel);
        Assert.NotEqual(seed, LevelSeed.Current);
        Assert.Equal(8, LevelProgress.PlayedLevel);
    }
}
