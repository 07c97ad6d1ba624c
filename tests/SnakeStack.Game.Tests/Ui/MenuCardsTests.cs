using SnakeStack.Engine;
using SnakeStack.Engine.Input;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Tests.Generator;
using SnakeStack.Game.Model;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Menus;
using SnakeStack.Game.Ui.Panels;
using SnakeStack.Game.Ui.Settings;
using static SnakeStack.Game.Tests.TestGame;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

/// <summary>The cards the start screen opens over itself: the shop and the daily board's card.</summary>
public sealed class MenuCardsTests
{
    public enum Card { Shop, Daily }

    private static bool IsOpen(UiPanelMainMenu menu, Card card) => card == Card.Shop ? menu.shop!.IsOpen : menu.daily!.IsOpen;

    private static void Open(EngineHost host, UiPanelMainMenu menu, Card card)
    {
        if (card == Card.Shop) menu.shop!.ActivatePanel();
        else menu.daily!.Open();
        host.AdvanceTime(0.5f);
        Assert.True(IsOpen(menu, card));
    }

    private static UiButton ButtonNamed(UiPanelMainMenu menu, string name) =>
        menu.Object.GetComponentsInChildren<UiButton>(includeInactive: true).Single(b => b.Object.Name == name);

    [Theory]
    [InlineData(Card.Shop, "DailyButton")]
    [InlineData(Card.Shop, "LevelsButton")]
    [InlineData(Card.Shop, "StatsButton")]
    [InlineData(Card.Daily, "LevelsButton")]
    [InlineData(Card.Daily, "StatsButton")]
    [InlineData(Card.Daily, "UpgradesButton")]
    public void An_open_card_covers_the_start_screen_s_other_buttons(Card card, string covered)
    {
        using var host = Start(3, portrait: true);
        ToMainMenu(host);
        var menu = Panel<UiPanelMainMenu>();
        var button = ButtonNamed(menu, covered);
        Open(host, menu, card);
        var clicks = 0;
        button.Clicked += () => clicks++;

        Tap(host, button);
        host.AdvanceTime(0.5f);

        Assert.Equal(0, clicks);
        Assert.False(menu.daily!.IsOpen && card == Card.Shop);
        Assert.False(menu.shop!.IsOpen && card == Card.Daily);
        Assert.DoesNotContain(menu.pages, page => page.IsOpen);
        Assert.Equal(GameStates.MainMenu, GameManager.CurrentState);
    }

    [Fact]
    public void Enter_on_the_shop_waits_and_on_the_daily_card_plays_today_s_board_not_the_level_behind()
    {
        using var host = Start(3, portrait: true);
        ToMainMenu(host);
        var menu = Panel<UiPanelMainMenu>();
        Open(host, menu, Card.Shop);
        host.Input.AddKeyPress(Key.Enter);
        host.RunFrames(3);
        Assert.Equal(GameStates.MainMenu, GameManager.CurrentState);
        Assert.True(menu.shop!.IsOpen);

        menu.shop.DeactivatePanel();
        Open(host, menu, Card.Daily);
        Assert.Same(menu.daily!.playButton, UIManager.PrimaryButton());
        host.Input.AddKeyPress(Key.Enter);
        GeneratedLevelPlayTests.WaitForWorker(host, "today's board", () => LevelManager.Instance is { IsDaily: true });
    }

    [Theory]
    [InlineData(Card.Shop)]
    [InlineData(Card.Daily)]
    public void Escape_closes_the_open_card_before_it_pauses(Card card)
    {
        using var host = Start(3, portrait: true);
        ToMainMenu(host);
        var menu = Panel<UiPanelMainMenu>();
        var pause = Find<UiPauseShortcut>(host);
        Open(host, menu, card);

        host.Input.AddKeyPress(Key.Escape);
        host.RunFrames(2);
        Assert.False(IsOpen(menu, card));
        Assert.False(pause.IsMenuOpen);

        host.Input.AddKeyPress(Key.Escape);
        host.RunFrames(2);
        Assert.True(pause.IsMenuOpen);
    }

    [Fact]
    public void Escape_closes_a_page_of_the_start_screen()
    {
        using var host = Start(3, portrait: true);
        ToMainMenu(host);
        var page = Find<UiLevelsPage>(host);
        page.Open();
        host.AdvanceTime(0.5f);
        host.Input.AddKeyPress(Key.Escape);
        host.RunFrames(2);
        Assert.False(page.IsOpen);
        Assert.False(Find<UiPauseShortcut>(host).IsMenuOpen);
    }
}
