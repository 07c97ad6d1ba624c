using System.Numerics;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Panels;
using SnakeStack.Game.Ui.Settings;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

public class UiHudTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 1f)]
    public void The_progress_bar_follows_the_merge_ratio_clamped(float ratio, float shown)
    {
        using var host = TestGame.Start(portrait: true);
        ToMainMenu(host);
        var bar = Panel<UiPanelInGame>().GetComponentInChildren<UiProgressBar>()!;
        Assert.Equal(0f, bar.fillImage!.FillAmount);
        UiProgressBar.UpdateBar!(ratio);
        Assert.Equal(shown, bar.fillImage.FillAmount);
    }

    [Theory]
    [InlineData(0, true, "Level 1")]
    [InlineData(2, true, "Level 3")]
    [InlineData(0, false, "1")]
    public void The_level_label_shows_the_one_based_level(int index, bool addLevelText, string expected) =>
        Assert.Equal(expected, UiLevelUpdater.LevelLabel(index, addLevelText));

    [Fact]
    public void The_hud_level_label_reads_the_saved_level()
    {
        using var host = TestGame.Start(6, portrait: true);
        ToMainMenu(host);
        var label = Panel<UiPanelInGame>().GetComponentInChildren<UiLevelUpdater>()!;
        Assert.Equal("Level 7", label.levelText!.Text);
    }

    [Fact]
    public void The_main_menu_shows_one_level_title_and_no_play_controls_until_play_starts()
    {
        using var host = TestGame.Start(4, portrait: true);
        ToMainMenu(host);
        var hud = Panel<UiPanelInGame>();
        var gear = hud.GetComponentInChildren<SettingsUI>()!;
        Assert.Equal(0f, hud.playControls!.Alpha);
        Assert.False(hud.restartButton!.Element.EffectiveInteractable);
        Assert.Equal(1, VisibleLevelTitles(host));

        // The menu takes a press where the hidden restart button stands: it starts play and restarts nothing.
        Tap(host, hud.restartButton);
        Assert.Equal(GameStates.Gameplay, GameManager.CurrentState);
        host.AdvanceTime(1f);

        Assert.Equal(1f, hud.playControls.Alpha);
        Assert.True(hud.restartButton.Element.EffectiveInteractable);
        Assert.True(gear.Object.GetComponent<Engine.Ui.UiRect>()!.EffectiveInteractable);
        Assert.Equal(1, VisibleLevelTitles(host));
    }

    private static int VisibleLevelTitles(Engine.EngineHost host) =>
        UIManager.Instance!.AllPanels.SelectMany(p => p.Object.GetComponentsInChildren<UiLevelUpdater>())
            .Count(u => u.Object.ActiveInHierarchy && u.levelText!.Element.EffectiveAlpha > 0.5f);

    /// <summary>Level 3 (index 2) is hand-made with no reserve, so it has no deal button; level 4 (index 3) deals.</summary>
    [Theory]
    [InlineData(0, UiTutorialPanel.MoveTip)]
    [InlineData(1, UiTutorialPanel.MergeTip)]
    [InlineData(3, UiTutorialPanel.DealTip)]
    public void Each_tip_shows_its_own_visual_and_text_on_the_first_level_that_has_what_it_explains(int level, int tip)
    {
        using var host = TestGame.Start(level, portrait: true);
        ToMainMenu(host);
        var tutorial = Panel<UiPanelTutorial>().tutorial!;
        // Never over the main menu: it comes up when play starts.
        Assert.False(tutorial.IsShowing);
        GameManager.GameStarted();
        host.AdvanceTime(1.1f);
        Assert.True(tutorial.IsShowing);
        Assert.Equal(UiTutorialPanel.ShownScale, tutorial.visual!.Transform.LocalScale.X, 3);
        Assert.Equal([tip == 0, tip == 1, tip == 2], new[] { tutorial.visual0!.ActiveSelf, tutorial.visual1!.ActiveSelf, tutorial.visual2!.ActiveSelf });
        Assert.Equal(tutorial.tutorialTexts[tip], tutorial.tutorialText!.Text);
        Assert.Equal(1f, tutorial.screenGroup!.Alpha);
        // The card never hides the snakes its tip talks about.
        var card = UIManager.ScreenRectOf(tutorial.visual.GetComponent<Engine.Ui.UiRect>()!);
        var snakes = BoardManager.Instance!.BoardColons.SelectMany(c => c.SnakeControllers).ToList();
        Assert.NotEmpty(snakes);
        Assert.All(snakes, s =>
        {
            var top = CameraManager.MainCamera!.WorldToScreenPoint(s.cellCollider!.Bounds.Center);
            Assert.False(card.Contains(new Vector2(top.X, top.Y)), $"The tip's card covers the snake at {top}.");
        });

        Assert.True(UIManager.TryGetPrimaryButtonRect(out var close));
        Tap(host, close.Center);
        host.AdvanceTime(0.3f);
        Assert.False(tutorial.IsShowing);
        Assert.False(tutorial.visual.ActiveSelf);
        Assert.Equal((0f, false), (tutorial.screenGroup.Alpha, tutorial.screenGroup.BlocksInput));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_while_the_tip_is_up_closes_it_and_goes_on_to_what_it_falls_on_unless_that_is_the_card(bool onDealButton)
    {
        using var host = TestGame.Start(3, portrait: true);
        ToMainMenu(host);
        // Started by a touchpad tap, which brings the card up in the frame it presses.
        host.QuickTap(UIManager.ScreenRectOf(Panel<UiPanelMainMenu>().startButton!.Element).Center);
        var deal = Panel<UiPanelInGame>().dealButton!;
        host.WaitFor("the deal button to be pressable", () => deal.IsPressable, 1200);
        var tutorial = Panel<UiPanelTutorial>().tutorial!;
        Assert.True(tutorial.IsShowing);
        var board = BoardManager.Instance!;
        var left = board.SpawnSnakeDatas.Count;

        var card = UIManager.ScreenRectOf(tutorial.visual!.GetComponent<Engine.Ui.UiRect>()!);
        Tap(host, onDealButton ? UIManager.ScreenRectOf(deal.button!.Element).Center : new Vector2(card.Center.X, card.Y + card.Height * 0.3f));
        host.AdvanceTime(0.3f);

        Assert.False(tutorial.IsShowing);
        Assert.False(tutorial.visual.ActiveSelf);
        Assert.Equal(onDealButton, board.SpawnSnakeDatas.Count < left);
    }

    [Fact]
    public void The_tip_card_steps_aside_while_the_pause_menu_is_up_and_comes_back_after()
    {
        using var host = TestGame.Start(0, portrait: true);
        ToMainMenu(host);
        var tutorial = Panel<UiPanelTutorial>().tutorial!;
        GameManager.GameStarted();
        host.AdvanceTime(1.1f);
        Assert.True(tutorial.visual!.ActiveSelf);
        void Escape()
        {
            host.Input.AddKeyPress(Engine.Input.Key.Escape);
            host.RunFrames(1);
        }

        Escape();
        Assert.True(tutorial.pause!.IsMenuOpen);
        Assert.False(tutorial.visual.ActiveSelf);
        Escape();
        Assert.False(tutorial.pause.IsMenuOpen);
        Assert.True(tutorial.visual.ActiveSelf);
        Assert.True(tutorial.IsShowing);
    }

    [Theory]
    [InlineData(2, -1)] // no deal button on this hand-made level, so no "Press DEAL"
    [InlineData(5, 3)] // the deal tip was given on level 4 already
    public void A_level_without_a_tip_of_its_own_has_no_tutorial_and_no_screen_layer(int level, int dealTipLevel)
    {
        using var host = TestGame.Start(level, portrait: true);
        if (dealTipLevel >= 0) SnakeStack.Game.Persistence.TNPrefs.SetInt(UiTutorialPanel.DealTipLevelKey, dealTipLevel);
        ToMainMenu(host);
        GameManager.GameStarted();
        host.AdvanceTime(0.6f);
        var tutorial = Panel<UiPanelTutorial>().tutorial!;
        Assert.False(tutorial.IsShowing);
        Assert.False(tutorial.visual!.ActiveSelf);
        Assert.Equal((0f, false), (tutorial.screenGroup!.Alpha, tutorial.screenGroup.BlocksInput));
    }

    /// <summary>Tips go with the player's way through the levels; a level played again or the daily board is off that way.</summary>
    [Theory]
    [InlineData(5, 0, -1)] // level 1 again: the move tip was seen on the way
    [InlineData(5, 3, 3)] // level 4 again: the deal tip was seen there
    [InlineData(0, null, -1)] // the daily board before level 1 is played
    [InlineData(3, null, -1)] // the daily board on the level that will show the deal tip
    public void A_replayed_level_and_the_daily_board_show_no_tip_and_claim_none(int current, int? replayed, int dealTipLevel)
    {
        using var host = TestGame.Start(current, portrait: true);
        if (dealTipLevel >= 0) SnakeStack.Game.Persistence.TNPrefs.SetInt(UiTutorialPanel.DealTipLevelKey, dealTipLevel);
        ToMainMenu(host);
        var scene = LevelManager.Instance;
        if (replayed is { } level) GameManager.PlayLevel(level);
        else Panel<UiPanelMainMenu>().GetComponentInChildren<UiDailyCard>(includeInactive: true)!.Play();
        Generator.GeneratedLevelPlayTests.WaitForWorker(host, "the other board's menu or play", () =>
            LevelManager.Instance != scene && GameManager.CurrentState is GameStates.MainMenu or GameStates.Gameplay && !Cover.IsCovering);
        Assert.Equal(replayed ?? current, LevelProgress.PlayedLevel);
        if (GameManager.CurrentState == GameStates.MainMenu) GameManager.GameStarted();
        host.AdvanceTime(1.1f);

        var tutorial = Panel<UiPanelTutorial>().tutorial!;
        Assert.False(tutorial.IsShowing);
        Assert.False(tutorial.visual!.ActiveSelf);
        Assert.Equal((0f, false), (tutorial.screenGroup!.Alpha, tutorial.screenGroup.BlocksInput));
        Assert.Equal(dealTipLevel, SnakeStack.Game.Persistence.TNPrefs.GetInt(UiTutorialPanel.DealTipLevelKey, -1));
        Assert.Equal(current, SaveData.CurrentLevel);
    }

    [Fact]
    public void Canvas_and_screen_conversions_stay_on_the_canvas()
    {
        using var host = TestGame.Start(portrait: true);
        ToMainMenu(host);
        var manager = UIManager.Instance!;
        var top = manager.topRightPos;
        Assert.Equal(new Vector2(540f, 960f), UIManager.CanvasToScreen(top));
        Assert.Equal(new Vector2(270f, 480f), UIManager.CanvasToScreen(top * 0.5f));
        Assert.Equal(Vector2.Zero, UIManager.CanvasToScreen(-top));
        var camera = host.Render.MainCamera ?? host.CreateObject("Camera").AddComponent<SnakeStack.Engine.Rendering.Camera>();
        var farRight = camera.Transform.Position + camera.Transform.Forward * 10f + camera.Transform.Right * 1000f;
        Assert.Equal(top.X, UIManager.WorldToCanvas(farRight).X, 2);
    }

    [Fact]
    public void Canvas_to_screen_gives_zero_on_an_axis_whose_corners_coincide()
    {
        using var host = TestGame.Start(portrait: true);
        ToMainMenu(host);
        var manager = UIManager.Instance!;
        manager.topRightPoint!.AnchorMax = manager.topRightPoint.AnchorMin = new Vector2(0f, 1f);
        Assert.Equal(0f, UIManager.CanvasToScreen(new Vector2(300f, 300f)).X);
    }
}
