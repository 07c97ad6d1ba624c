using SnakeStack.Engine;
using SnakeStack.Engine.Diagnostics;
using SnakeStack.Engine.Input;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Save;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Menus;
using SnakeStack.Game.Ui.Panels;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Core;

public sealed class BoardResumeTests : IDisposable
{
    private const int Level = 9;
    private readonly string folder = Directory.CreateTempSubdirectory("snakestack-resume-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Two deals, then the pause key: play stops and the board is saved.</summary>
    private static (string Board, int Reserve, double Coins) PlayAndPause(EngineHost host, BoardSession session)
    {
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal(CommandOutcome.Done, session.Deal());
            host.WaitFor("the deal to end", () => session.Phase == BoardPhase.Ready, 1200);
        }
        host.Input.AddKeyPress(Key.Escape);
        host.RunFrames(2);
        Assert.True(host.Preferences.HasKey(BoardResume.Key), "Pausing saved no board.");
        return (session.Model.ToString(), session.Model.Reserve.Count, CurrencyManager.GetAmount(CurrencyType.Coin));
    }

    [Fact]
    public void A_board_left_at_a_pause_comes_back_on_the_next_start_with_its_undos()
    {
        string board;
        int reserve;
        double coins;
        using (var host = TestGame.Start(new GameLaunchOptions { Level = Level }, portrait: true, dataFolder: folder))
        {
            (board, reserve, coins) = PlayAndPause(host, PlayFromMenu(host));
        }

        using var again = TestGame.Start(dataFolder: folder, portrait: true, seed: 77);
        ToMainMenu(again);
        Assert.Equal("Continue level 10", Panel<UiPanelMainMenu>().GetComponentInChildren<UiContinueLabel>()!.text!.Text);
        var session = PlayFromMenu(again);
        again.WaitFor("the saved board to be shown", () => session.Model.ActionCount == 2 && session.Phase == BoardPhase.Ready, 600);
        Assert.Equal(board, session.Model.ToString());
        Assert.Equal(2, session.Model.DealCount);
        Assert.Equal(coins, CurrencyManager.GetAmount(CurrencyType.Coin));
        Assert.Equal(reserve, session.Model.Reserve.Count);

        Assert.Equal(CommandOutcome.Done, session.Undo());
        again.WaitFor("the undo to end", () => session.Phase == BoardPhase.Ready, 600);
        Assert.Equal(1, session.Model.DealCount);
        Assert.Equal(4, session.Journal.Remaining);
    }

    [Fact]
    public void A_board_continued_from_its_save_does_not_show_its_tip_again_and_a_restart_does()
    {
        static UiTutorialPanel TipShown(EngineHost host)
        {
            var tutorial = Panel<UiPanelTutorial>().tutorial!;
            host.AdvanceTime(1.1f);
            return tutorial;
        }

        using (var host = TestGame.Start(new GameLaunchOptions { Level = 0 }, portrait: true, dataFolder: folder))
        {
            PlayFromMenu(host);
            Assert.True(TipShown(host).IsShowing);
            host.Input.AddKeyPress(Key.Escape);
            host.RunFrames(2);
            Assert.True(host.Preferences.HasKey(BoardResume.Key), "Pausing saved no board.");
        }

        using var again = TestGame.Start(dataFolder: folder, portrait: true);
        PlayFromMenu(again);
        var tutorial = TipShown(again);
        Assert.False(tutorial.IsShowing);
        Assert.False(tutorial.visual!.ActiveSelf);

        Panel<UiPanelInGame>().ResetLevel();
        Panel<UiPanelInGame>().restartConfirm!.Confirm();
        PlayFromMenu(again);
        Assert.True(TipShown(again).IsShowing);
    }

    [Fact]
    public void Main_menu_keeps_the_board_to_continue_and_restart_forgets_it()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = Level }, portrait: true, dataFolder: folder);
        var session = PlayFromMenu(host);
        var (board, _, _) = PlayAndPause(host, session);
        Tap(host, TestGame.Find<UiPauseActions>(host).mainMenuButton!);
        session = PlayFromMenu(host);
        host.WaitFor("the saved board to be shown", () => session.Model.ActionCount == 2 && session.Phase == BoardPhase.Ready, 600);
        Assert.Equal(board, session.Model.ToString());

        Panel<UiPanelInGame>().ResetLevel();
        Panel<UiPanelInGame>().restartConfirm!.Confirm();
        session = PlayFromMenu(host);
        host.RunFrames(90);
        Assert.Equal(0, session.Model.ActionCount);
        Assert.False(host.Preferences.HasKey(BoardResume.Key));
    }

    [Theory]
    [InlineData(false)] // an earlier level played again from the levels page
    [InlineData(true)] // the daily board
    public void The_board_left_on_the_current_level_outlasts_another_board_played_paused_restarted_and_won_meanwhile(bool daily)
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = Level }, portrait: true, dataFolder: folder);
        var (board, _, _) = PlayAndPause(host, PlayFromMenu(host));
        Tap(host, TestGame.Find<UiPauseActions>(host).mainMenuButton!);
        ToMainMenu(host);
        var label = Panel<UiPanelMainMenu>().GetComponentInChildren<UiContinueLabel>()!.text!;
        Assert.Equal("Continue level 10", label.Text);

        BoardSession Other(Action go)
        {
            var scene = LevelManager.Instance;
            go();
            Generator.GeneratedLevelPlayTests.WaitForWorker(host, "the other board", () =>
                LevelManager.Instance != scene && GameManager.CurrentState is GameStates.MainMenu or GameStates.Gameplay && !Cover.IsCovering);
            if (GameManager.CurrentState == GameStates.MainMenu) GameManager.GameStarted();
            var session = BoardManager.Instance!.Session;
            host.WaitFor("the other board to take touches", () => session.Phase == BoardPhase.Ready, 1200);
            return session;
        }
        var other = Other(() =>
        {
            if (daily) Panel<UiPanelMainMenu>().GetComponentInChildren<UiDailyCard>(includeInactive: true)!.Play();
            else GameManager.PlayLevel(3);
        });
        Assert.Equal(daily, LevelManager.Instance!.IsDaily);
        Assert.Equal(CommandOutcome.Done, other.Deal());
        host.WaitFor("the deal to end", () => other.Phase == BoardPhase.Ready, 1200);
        host.Input.AddKeyPress(Key.Escape);
        host.RunFrames(2);
        Other(GameManager.ReloadLevel);
        GameManager.LevelCompleted();
        host.RunFrames(2);

        var scene = LevelManager.Instance;
        GameManager.NextLevel();
        host.WaitFor("the current level again", () => LevelManager.Instance != scene, 600);
        ToMainMenu(host);
        Assert.Equal("Continue level 10", label.Text);
        var session = PlayFromMenu(host);
        host.WaitFor("the saved board to be shown", () => session.Model.ActionCount == 2 && session.Phase == BoardPhase.Ready, 600);
        Assert.Equal(board, session.Model.ToString());
    }

    [Fact]
    public void Undos_used_counts_the_player_s_undos_not_a_redo_nor_the_board_brought_back()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = Level }, portrait: true, dataFolder: folder);
        var session = PlayFromMenu(host);
        PlayAndPause(host, session);
        Tap(host, TestGame.Find<UiPauseActions>(host).mainMenuButton!);
        session = PlayFromMenu(host);
        host.WaitFor("the saved board to be shown", () => session.Model.ActionCount == 2 && session.Phase == BoardPhase.Ready, 600);

        foreach (var command in new Func<CommandOutcome>[] { session.Undo, session.Redo, session.Undo })
        {
            Assert.Equal(CommandOutcome.Done, command());
            host.WaitFor("the board to be shown", () => session.Phase == BoardPhase.Ready, 600);
        }

        Assert.Equal(2, PlayStatistics.Get(PlayStatistics.Entry.UndosUsed));
    }

    [Fact]
    public void A_saved_board_with_a_filled_goal_shows_its_snake_in_the_slot_when_it_comes_back()
    {
        var map = Tests.Board.BoardStage.Level(Tests.Board.BoardStage.Data(SnakeType.TypeA, 2), Tests.Board.BoardStage.Data(SnakeType.TypeD, 12));
        (SnakeType, int)[][] layout = [[(SnakeType.TypeC, 1), (SnakeType.TypeA, 1)], [(SnakeType.TypeA, 1)]];
        BoardSave save;
        string board;
        using (var stage = TestGame.Board(map, layout))
        {
            stage.Move(0, 1, 1);
            var session = stage.Board.Session;
            Assert.Single(session.Model.Delivered);
            save = BoardSave.Read(BoardSave.Of(0, 1, session.Model, session.Journal, session.CoinsPaid, 0).Write(), map, stage.Board.ColonLimit);
            board = session.Model.ToString();
        }
        using var again = TestGame.Board(map, layout);
        Assert.Equal(CommandOutcome.Done, again.Board.Session.Resume(save));
        again.Settle();
        Assert.Equal(board, again.Board.Model.ToString());
        var filled = Assert.Single(again.Board.FinalSnakes);
        Assert.Single(again.Board.Goals);
        Assert.Equal((SnakeType.TypeA, 2), (filled.SnakeType, filled.Duo.ToInt()));
        Assert.Equal(CommandOutcome.Done, again.Board.Session.Undo());
        again.Settle();
        Assert.Empty(again.Board.FinalSnakes);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    public void A_decided_level_leaves_no_board_to_continue(string end)
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = Level }, portrait: true, dataFolder: folder);
        PlayAndPause(host, PlayFromMenu(host));
        if (end == "won") GameManager.LevelCompleted();
        else GameManager.GameOver();
        Assert.False(host.Preferences.HasKey(BoardResume.Key));
        Assert.Null(BoardResume.SavedLevel);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"format\":1,\"level\":9,\"seed\":4}")]
    [InlineData("{\"format\":7,\"level\":9}")]
    public void A_saved_board_that_does_not_read_back_is_dropped_with_one_warning_and_the_level_stays(string damaged)
    {
        using (var writer = TestHosts.Create(dataFolder: folder))
        {
            SaveData.CurrentLevel = Level;
            writer.Preferences.SetString(BoardResume.Key, damaged);
            writer.Preferences.Save();
        }
        using var host = TestGame.Start(dataFolder: folder, portrait: true);
        ToMainMenu(host);
        Assert.Equal(1, host.Log.Recent.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("saved board", StringComparison.Ordinal)));
        Assert.False(host.Preferences.HasKey(BoardResume.Key));
        Assert.Equal(Level, SaveData.CurrentLevel);
        Assert.Equal(UiContinueLabel.TapText, Panel<UiPanelMainMenu>().GetComponentInChildren<UiContinueLabel>()!.text!.Text);
        var session = PlayFromMenu(host);
        Assert.Equal(0, session.Model.ActionCount);
    }
}
