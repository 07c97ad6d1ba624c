using System.Numerics;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Ui;
using SnakeStack.Game.Model;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Panels;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

public class UiPanelFlowTests
{
    [Fact]
    public void The_game_starts_covered_and_the_cover_fades_out_one_second_after_the_main_menu()
    {
        using var host = TestGame.Start(portrait: true);
        Assert.Equal(1f, Cover.cg.Alpha);
        Assert.True(Cover.IsCovering);
        host.RunFrames(2);
        Assert.Equal(GameStates.MainMenu, GameManager.CurrentState);
        host.AdvanceTime(0.9f);
        Assert.Equal(1f, Cover.cg.Alpha);
        host.AdvanceTime(0.7f);
        Assert.Equal(0f, Cover.cg.Alpha);
        Assert.False(Cover.IsCovering);
    }

    [Fact]
    public void Old_panels_fade_out_before_new_ones_fade_in()
    {
        using var host = TestGame.Start(portrait: true);
        ToMainMenu(host);
        GameManager.GameStarted();
        host.AdvanceTime(1f);
        var inGame = Panel<UiPanelInGame>();
        var complete = Panel<UiPanelLevelComplete>();

        GameManager.LevelCompleted();
        host.AdvanceTime(0.45f);
        Assert.True(inGame.cg.Alpha > 0f);
        Assert.Equal(0f, complete.cg.Alpha);
        Assert.True(complete.Object.ActiveSelf);
        host.AdvanceTime(0.3f);
        Assert.False(inGame.Object.ActiveSelf);
        Assert.InRange(complete.cg.Alpha, 0.01f, 0.99f);
        host.AdvanceTime(0.4f);
        Assert.Equal(1f, complete.cg.Alpha);
        Assert.Equal([complete], UIManager.Instance!.ActivePanels);
    }

    [Fact]
    public void New_panels_wait_for_the_slowest_closing_panel()
    {
        using var host = TestGame.Start(portrait: true);
        ToMainMenu(host);
        GameManager.GameStarted();
        host.AdvanceTime(1f);
        Panel<UiPanelInGame>().disappearDelay = 0.3f;
        var over = Panel<UiPanelGameOver>();

        GameManager.GameOver();
        host.AdvanceTime(0.78f);
        Assert.Equal(0f, over.cg.Alpha);
        host.AdvanceTime(0.1f);
        Assert.True(over.cg.Alpha > 0f);
    }

    [Fact]
    public void A_panel_listed_for_both_states_is_not_faded_or_switched_again()
    {
        using var host = TestGame.Start(portrait: true);
        ToMainMenu(host);
        var inGame = Panel<UiPanelInGame>();
        var probe = inGame.Object.AddComponent<CountingElement>();
        inGame.uiElements.Add(probe);
        GameManager.CurrentState = GameStates.MainMenu;
        GameManager.GameStarted();
        host.RunFrames(1);
        Assert.Equal(0, probe.Appears);
        Assert.Equal(1f, inGame.cg.Alpha);
        Assert.False(Panel<UiPanelMainMenu>().IsShown);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0.3f, 0.2f, 0.5f)]
    [InlineData(0.5f, 0.3f, 0.8f)]
    public void Appear_and_disappear_return_their_own_time_and_delay_whatever_the_caller_passes(float time, float delay, float expected)
    {
        using var host = TestGame.Start(portrait: true);
        host.RunFrames(2);
        var panel = Panel<UiPanelGameOver>();
        panel.appearTime = panel.disappearTime = time;
        panel.appearDelay = panel.disappearDelay = delay;
        Assert.Equal(expected, panel.Appear(3f), 4);
        Assert.Equal(expected, panel.Disappear(7f), 4);
    }

    [Fact]
    public void A_tap_on_the_empty_main_menu_starts_play_but_a_tap_on_a_child_control_does_not_through_the_panel()
    {
        using var host = TestGame.Start(portrait: true);
        ToMainMenu(host);
        var menu = Panel<UiPanelMainMenu>();
        // The title is a child node without a handler: the press reaches the panel with the title as its hit.
        var title = menu.Object.Transform.Children.Select(c => c.Object).Single(o => o.Name == "Title").GetComponent<UiText>()!;
        title.RaycastTarget = true;
        Tap(host, UIManager.ScreenRectOf(title.Element).Center);
        Assert.Equal(GameStates.MainMenu, GameManager.CurrentState);

        Tap(host, new Vector2(30f, 420f)); // between the level text and the play button
        Assert.Equal(GameStates.Gameplay, GameManager.CurrentState);
    }

    [Fact]
    public void The_start_button_starts_play()
    {
        using var host = TestGame.Start(portrait: true);
        ToMainMenu(host);
        Assert.True(UIManager.TryGetPrimaryButtonRect(out var rect));
        Tap(host, rect.Center);
        Assert.Equal(GameStates.Gameplay, GameManager.CurrentState);
    }

    [Fact]
    public void The_continue_control_acts_once_per_showing()
    {
        using var host = TestGame.Start(2, portrait: true);
        ToMainMenu(host);
        GameManager.GameStarted();
        GameManager.LevelCompleted();
        host.AdvanceTime(1.2f);
        var complete = Panel<UiPanelLevelComplete>();
        complete.OnTapToContinueClick();
        complete.OnTapToContinueClick();
        Assert.Equal(3, SaveData.CurrentLevel);
        Assert.True(complete.isTapToContinueClicked);
        Assert.False(UIManager.TryGetPrimaryButtonRect(out _));
    }

    [Fact]
    public void State_without_panels_closes_everything()
    {
        using var host = TestGame.Start(portrait: true);
        ToMainMenu(host);
        GameManager.CurrentState = GameStates.LoadingLevel;
        host.AdvanceTime(0.6f);
        Assert.Empty(UIManager.Instance!.ActivePanels);
        Assert.All(UIManager.Instance.AllPanels, p => Assert.False(p.Object.ActiveSelf));
    }

    private sealed class CountingElement : UiElement
    {
        public int Appears { get; private set; }

        public override void Appear(bool isInstant, float duration) => Appears++;
    }
}
