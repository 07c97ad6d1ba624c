using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Generator;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Panels;

namespace SnakeStack.Game.Tests.Generator;

public class DailyBoardTests
{
    private static readonly DateOnly Sunday = new(2027, 1, 3);

    [Fact]
    public void A_day_keeps_its_best_result_and_days_played_in_a_row_make_the_streak()
    {
        using var host = TestGame.Start();
        var today = Sunday;
        var daily = new DailyBoard(() => today);
        Assert.Equal(0, daily.Streak);
        Play(daily, won: false);
        Assert.Equal(DailyResult.Played, DailyBoard.ResultOf(today));
        Play(daily, won: true);
        Play(daily, won: false);
        Assert.Equal(DailyResult.Won, DailyBoard.ResultOf(today));
        Assert.Equal(1, daily.Streak);

        today = Sunday.AddDays(1);
        Assert.Equal(1, daily.Streak);
        Play(daily, won: false);
        Assert.Equal(2, daily.Streak);
        today = Sunday.AddDays(3);
        Assert.Equal(0, daily.Streak);
        Assert.False(daily.IsPlaying);
    }

    [Fact]
    public void Every_day_has_its_own_board_apart_from_the_levels()
    {
        Assert.Equal(DailyBoard.KeyOf(Sunday), DailyBoard.KeyOf(new DateOnly(2027, 1, 3)));
        Assert.NotEqual(DailyBoard.KeyOf(Sunday), DailyBoard.KeyOf(Sunday.AddDays(1)));
        Assert.Equal(new LevelKey(DailyBoard.CurveLevel, LevelDifficulty.Normal), DailyBoard.KeyOf(Sunday) with { Series = 0 });
        Assert.True(DailyBoard.KeyOf(Sunday).Series > 0);
    }

    [Fact]
    public void The_card_plays_today_s_board_at_once_and_its_win_moves_no_level_on()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 5 }, portrait: true);
        host.WaitFor("the main menu", () => GameManager.CurrentState == GameStates.MainMenu, 600);
        var card = UIManager.Instance!.AllPanels.OfType<UiPanelMainMenu>().Single().GetComponentInChildren<UiDailyCard>(includeInactive: true)!;
        var daily = LoadingManager.Instance!.generatedLevels!.Daily;
        card.Open();
        Assert.True(card.IsOpen);
        Assert.Equal(UiDailyCard.StreakText(0), card.streakText!.Text);
        card.Play();
        Assert.False(card.IsOpen);
        GeneratedLevelPlayTests.WaitForWorker(host, "today's board in play", () => LevelManager.Instance is { IsDaily: true } && GameManager.CurrentState == GameStates.Gameplay);
        Assert.Equal(DailyBoard.KeyOf(daily.Today), LevelManager.Instance!.Generated!.Key);
        host.RunFrames(2);
        var hudLabel = UIManager.Instance!.AllPanels.OfType<UiPanelInGame>().Single().GetComponentInChildren<UiLevelUpdater>()!;
        Assert.Equal("Daily board", hudLabel.levelText!.Text);

        GameManager.LevelCompleted();
        Assert.Equal(DailyResult.Won, DailyBoard.ResultOf(daily.Today));
        Assert.Equal(5, SaveData.CurrentLevel);
        var dailyScene = LevelManager.Instance;
        GameManager.NextLevel();
        GeneratedLevelPlayTests.WaitForWorker(host, "level 6 again", () => LevelManager.Instance is { } levels && levels != dailyScene && !levels.IsDaily);
        Assert.Equal(5, LevelManager.Instance!.MapIndex);
        Assert.Equal(5, SaveData.CurrentLevel);
        card.Open();
        Assert.Equal(UiDailyCard.ResultText(DailyResult.Won), card.resultText!.Text);
        Assert.Equal(UiDailyCard.StreakText(1), card.streakText!.Text);
    }

    [Fact]
    public void Main_menu_from_the_daily_board_opens_the_levels_start_screen_and_keeps_no_result()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 5 }, portrait: true);
        host.WaitFor("the main menu", () => GameManager.CurrentState == GameStates.MainMenu, 600);
        var card = UIManager.Instance!.AllPanels.OfType<UiPanelMainMenu>().Single().GetComponentInChildren<UiDailyCard>(includeInactive: true)!;
        var daily = LoadingManager.Instance!.generatedLevels!.Daily;
        card.Play();
        GeneratedLevelPlayTests.WaitForWorker(host, "today's board in play", () => LevelManager.Instance is { IsDaily: true } && BoardManager.Instance is { CanTouch: true });
        var today = LevelManager.Instance!;

        host.Input.AddKeyPress(SnakeStack.Engine.Input.Key.Escape);
        host.RunFrames(2);
        SnakeStack.Game.Tests.Ui.UiTestGame.Tap(host, TestGame.Find<SnakeStack.Game.Ui.Menus.UiPauseActions>(host).mainMenuButton!);
        GeneratedLevelPlayTests.WaitForWorker(host, "the start screen", () => LevelManager.Instance != today && GameManager.CurrentState != GameStates.LoadingLevel);
        host.RunFrames(30);
        Assert.Equal(GameStates.MainMenu, GameManager.CurrentState);
        Assert.False(LevelManager.Instance!.IsDaily);
        Assert.Equal(5, LevelProgress.PlayedLevel);
        Assert.False(daily.IsPlaying);
        Assert.Equal(DailyResult.None, DailyBoard.ResultOf(daily.Today));
    }

    [Fact]
    public void New_board_on_the_daily_board_deals_today_s_board_again()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 5 }, portrait: true);
        host.WaitFor("the main menu", () => GameManager.CurrentState == GameStates.MainMenu, 600);
        var card = UIManager.Instance!.AllPanels.OfType<UiPanelMainMenu>().Single().GetComponentInChildren<UiDailyCard>(includeInactive: true)!;
        card.Open();
        card.Play();
        GeneratedLevelPlayTests.WaitForWorker(host, "today's board in play", () => LevelManager.Instance is { IsDaily: true } && BoardManager.Instance is { CanTouch: true });
        var today = LevelManager.Instance!;
        var board = BoardManager.Instance!.Model.Hash();
        GameManager.NewBoard();
        GeneratedLevelPlayTests.WaitForWorker(host, "today's board again", () => LevelManager.Instance is { IsDaily: true } levels && levels != today && BoardManager.Instance is { CanTouch: true });
        Assert.Equal(board, BoardManager.Instance!.Model.Hash());
        Assert.DoesNotContain(host.Log.Recent, e => e.Message.StartsWith("No other board", StringComparison.Ordinal));
    }

    private static void Play(DailyBoard daily, bool won)
    {
        daily.Start();
        Assert.True(daily.IsPlaying);
        daily.Record(won);
    }
}
