using SnakeStack.Engine;
using SnakeStack.Engine.Input;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes.Ui;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Helpers;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Menus;
using SnakeStack.Game.Ui.Panels;
using SnakeStack.Game.Ui.Style;
using static SnakeStack.Game.Tests.TestGame;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

public sealed class MenuPagesTests
{
    private static void WaitForNewScene(EngineHost host, Action leave)
    {
        var loads = 0;
        GameManager.OnGameSceneLoad += () => loads++;
        leave();
        host.WaitFor("the game scene to be built again", () => loads == 1, 300);
        ToMainMenu(host);
    }

    [Fact]
    public void The_levels_page_shows_every_level_reached_with_its_best_stars_and_a_tap_replays_one_without_moving_the_current_level_back_and_next_goes_back_to_it()
    {
        using var host = Start(5, portrait: true);
        host.Preferences.SetInt(LevelProgress.BestStarsKey + 2, 2);
        ToMainMenu(host);
        var page = Find<UiLevelsPage>(host);
        Tap(host, page.openButton!);
        host.AdvanceTime(0.5f);
        Assert.True(page.IsOpen);
        Assert.Equal([0, 1, 2, 3, 4, 5], page.cells.Where(c => c.Object.ActiveSelf).Select(c => c.Level!.Value));
        Assert.Equal(2, page.cells[2].stars.Count(s => s.Color == UiStyle.StarEarned));
        Assert.Equal(0, page.cells[4].stars.Count(s => s.Color == UiStyle.StarEarned));
        Assert.Equal(UiStyle.Orange, page.cells[5].background!.Color);

        WaitForNewScene(host, () => Tap(host, page.cells[2].button!));
        Assert.False(page.IsOpen);
        Assert.Equal(2, LevelProgress.PlayedLevel);
        Assert.Equal(5, SaveData.CurrentLevel);
        Assert.Equal("Level 3", Panel<UiPanelMainMenu>().GetComponentInChildren<UiLevelUpdater>()!.levelText!.Text);

        GameManager.GameStarted();
        host.RunFrames(2);
        GameManager.LevelCompleted();
        Assert.Equal(5, SaveData.CurrentLevel);
        var card = Panel<UiPanelLevelComplete>();
        host.WaitFor("the win card to take presses", () => UIManager.PrimaryButton() == card.continueButton, 300);
        // NEXT after a replay is the player's own level again, not the level after the one replayed.
        WaitForNewScene(host, () => Tap(host, card.continueButton!));
        Assert.Equal(5, LevelProgress.PlayedLevel);
        Assert.Equal(5, SaveData.CurrentLevel);
        Assert.Equal("Level 6", Panel<UiPanelMainMenu>().GetComponentInChildren<UiLevelUpdater>()!.levelText!.Text);
        Assert.True(LevelProgress.BestStars(2) >= 2);
    }

    [Fact]
    public void The_levels_page_turns_pages_of_twenty_and_opens_on_the_current_level()
    {
        using var host = Start(45, portrait: true);
        ToMainMenu(host);
        var page = Find<UiLevelsPage>(host);
        page.Open();
        Assert.Equal(2, page.Page);
        Assert.Equal(3, page.PageCount);
        Assert.Equal(6, page.cells.Count(c => c.Object.ActiveSelf));
        Assert.False(page.nextButton!.Interactable);
        page.ShowPage(0);
        Assert.Equal(Enumerable.Range(0, MenuPagesBuilder.LevelColumns * MenuPagesBuilder.LevelRows), page.cells.Select(c => c.Level!.Value));
        Assert.False(page.previousButton!.Interactable);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(768, 1024)]
    public void A_full_page_of_levels_stays_clear_of_the_page_buttons_and_back(int width, int height)
    {
        using var host = Start(MenuPagesBuilder.LevelColumns * MenuPagesBuilder.LevelRows - 1, portrait: true);
        host.Input.SetScreen(width, height);
        ToMainMenu(host);
        var page = Find<UiLevelsPage>(host);
        page.Open();
        host.AdvanceTime(0.5f);
        var cells = page.cells.Where(c => c.Object.ActiveSelf).ToList();
        Assert.Equal(MenuPagesBuilder.LevelColumns * MenuPagesBuilder.LevelRows, cells.Count);
        var below = new[] { page.previousButton!.Element, page.nextButton!.Element, page.pageText!.Element, page.backButton!.Element };
        foreach (var cell in cells)
        {
            var box = UIManager.ScreenRectOf(cell.button!.Element);
            foreach (var other in below)
            {
                var rect = UIManager.ScreenRectOf(other);
                Assert.False(box.Left < rect.Right && rect.Left < box.Right && box.Bottom < rect.Top && rect.Bottom < box.Top,
                    $"level {cell.Level + 1} runs into {other.Object.Name}");
            }
        }
    }

    [Theory]
    // current level, page shown → the arrows (previous, next) that lead to a page
    [InlineData(4, 0, false, false)]
    [InlineData(45, 0, false, true)]
    [InlineData(45, 1, true, true)]
    [InlineData(45, 2, true, false)]
    public void An_arrow_with_no_page_that_way_is_dimmed_and_takes_no_press(int current, int page, bool previousLeads, bool nextLeads)
    {
        using var host = Start(current, portrait: true);
        ToMainMenu(host);
        var levels = Find<UiLevelsPage>(host);
        Tap(host, levels.openButton!);
        host.AdvanceTime(0.5f);
        levels.ShowPage(page);
        host.RunFrames(1);
        foreach (var (arrow, leads, step) in new[] { (levels.previousButton!, previousLeads, -1), (levels.nextButton!, nextLeads, 1) })
        {
            Assert.Equal(leads, arrow.IsInteractable);
            var label = arrow.Object.GetComponentInChildren<Engine.Ui.UiText>()!;
            Assert.Equal(leads ? 1f : UiDimmedWhenOff.OffAlpha, label.Element.EffectiveAlpha, 3);
            Assert.Equal(leads ? 1f : UiDimmedWhenOff.OffAlpha, arrow.Element.EffectiveAlpha, 3);
            Tap(host, arrow);
            Assert.Equal(leads ? page + step : page, levels.Page);
            levels.ShowPage(page);
            host.RunFrames(1);
        }
        Assert.True(levels.IsOpen);
    }

    [Fact]
    public void The_statistics_card_shows_the_stored_record_as_it_opens()
    {
        using var host = Start(0, portrait: true);
        ToMainMenu(host);
        PlayStatistics.RecordWin();
        PlayStatistics.RecordWin();
        PlayStatistics.RecordLoss();
        PlayStatistics.RecordChain(3);
        PlayStatistics.AddSecondsPlayed(125);
        var card = Find<UiStatisticsCard>(host);
        Tap(host, card.openButton!);
        host.AdvanceTime(0.5f);
        Assert.True(card.IsOpen);
        // Keys wait while a page covers the start screen.
        Assert.Null(UIManager.PrimaryButton());
        host.Input.AddKeyPress(Key.Enter);
        host.RunFrames(2);
        Assert.Equal(GameStates.MainMenu, GameManager.CurrentState);
        Assert.Equal(["2", "67%", "0", "2", "3", "0", "0", "2m 05s"], card.values.Select(v => v.Text));
        Tap(host, card.backButton!);
        host.AdvanceTime(0.5f);
        Assert.False(card.IsOpen);
        Assert.Equal(0f, card.group!.Alpha);
    }

    [Fact]
    public void Undos_hints_and_time_in_play_go_into_the_record_and_an_undone_deal_no_longer_counts_against_the_stars()
    {
        using var host = Start(4, portrait: true);
        ToMainMenu(host);
        GameManager.GameStarted();
        var board = BoardManager.Instance!;
        host.WaitFor("the board to take touches", () => board.CanTouch, 600);
        var hud = Panel<UiPanelInGame>();
        var tally = Find<LevelTally>(host);
        host.WaitFor("the deal button", () => hud.dealButton!.IsPressable && board.CanTouch, 600);
        hud.dealButton!.button!.Click();
        host.WaitFor("the deal to end", () => board.CanTouch && !board.IsDealing, 1200);
        Assert.Equal(1, tally.Deals);
        Assert.True(board.Undo());
        host.WaitFor("the undo to end", () => board.CanTouch, 600);
        Assert.Equal(0, tally.Deals);
        Assert.Equal(3, tally.Stars);
        Find<UiHintButton>(host).HintClicked();
        host.AdvanceTime(2f);

        Assert.Equal(1, PlayStatistics.Get(PlayStatistics.Entry.UndosUsed));
        Assert.Equal(1, PlayStatistics.Get(PlayStatistics.Entry.HintsUsed));
        Assert.InRange(PlayStatistics.Get(PlayStatistics.Entry.SecondsPlayed), 2, 60);
    }
}
