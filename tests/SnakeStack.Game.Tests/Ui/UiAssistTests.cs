using SnakeStack.Engine;
using SnakeStack.Engine.Input;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Hint;
using SnakeStack.Game.Core;
using SnakeStack.Game.Tests.Board;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Panels;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

public class UiAssistTests
{
    /// <summary>Starts play; a tip card that comes up is closed with its OK unless the test wants it up.</summary>
    private static BoardManager PlayLevel(EngineHost host, bool keepTip = false)
    {
        ToMainMenu(host);
        GameManager.GameStarted();
        var board = BoardManager.Instance!;
        host.WaitFor("the board to take touches", () => board.CanTouch, 60 * 20);
        host.RunFrames(60);
        if (!keepTip && UIManager.TryGetPrimaryButtonRect(out var ok))
        {
            Tap(host, ok.Center);
            host.WaitFor("the tip card to close", () => UIManager.PrimaryButton() is null, 60);
        }
        return board;
    }

    private static void Press(EngineHost host, params Key[] keys)
    {
        foreach (var key in keys) host.Input.SetKey(key, true);
        host.RunFrames(1);
        foreach (var key in keys) host.Input.SetKey(key, false);
        host.RunFrames(1);
    }

    [Theory]
    [InlineData(Key.U)]
    [InlineData(Key.LeftControl, Key.Z)]
    public void The_undo_button_counts_down_greys_while_nothing_can_be_undone_its_keys_press_it_and_an_undone_deal_shows_its_reserve_again(params Key[] keys)
    {
        using var host = TestGame.Start(5, portrait: true);
        var board = PlayLevel(host);
        var undo = Panel<UiPanelInGame>().GetComponentInChildren<UiUndoButton>()!;
        host.RunFrames(1);
        Assert.Equal("5", undo.countText!.Text);
        Assert.False(undo.button!.Interactable);

        var before = board.Model.ToString();
        var left = Panel<UiPanelInGame>().dealButton!.leftAmountText!;
        var leftBefore = left.Text;
        board.Deal();
        Assert.False(undo.button.Interactable);
        host.WaitFor("the deal to end", () => board.CanTouch && !board.IsDealing, 60 * 10);
        host.RunFrames(1);
        Assert.True(undo.button.Interactable);

        Press(host, keys);
        Assert.Equal(before, board.Model.ToString());
        host.WaitFor("the undo to end", () => board.CanTouch, 60);
        host.RunFrames(1);
        Assert.Equal("4", undo.countText.Text);
        Assert.Equal(leftBefore, left.Text);
        Assert.False(undo.button.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_the_hint_button_leaves_its_hint_shown_whether_it_is_held_over_frames_or_not(bool oneFrame)
    {
        using var host = TestGame.Start(7, portrait: true);
        var board = PlayLevel(host);
        var hint = Panel<UiPanelInGame>().hintButton!;
        // The button's top edge lies over the board's floor, so the press also reaches the board.
        var button = UIManager.ScreenRectOf(hint.button!.Element);
        var at = new System.Numerics.Vector2(button.Center.X, button.Top - button.Height * 0.1f);
        Assert.True(host.Physics.Raycast(Placement.CameraManager.MainCamera!.ScreenPointToRay(at), out _), $"nothing under {at} of {button}");
        // A touchpad taps down and up between two frames: the click and the press land in one frame.
        if (oneFrame) host.QuickTap(at);
        else Tap(host, at);
        // The hint is found off the frame and shown frames later.
        host.WaitForWorker("the hint", () => hint.LastHint.Kind != HintKind.None);

        Assert.Equal(HintKind.Move, hint.LastHint.Kind);
        var target = Placement.PlacerManager.Instance!.Placers[hint.LastHint.Move.Target];
        Assert.True(target.IsOpen, "The hinted column's placer closed again.");
        // A later press on the board's floor still drops the choice.
        host.QuickTap(new System.Numerics.Vector2(270f, 700f));
        host.RunFrames(5);
        Assert.False(target.IsOpen);
    }

    [Fact]
    public void The_undo_and_hint_keys_wait_while_a_tip_card_is_up()
    {
        // Level 2 opens with the merge tip; its card waits for OK.
        using var host = TestGame.Start(1, portrait: true);
        var board = PlayLevel(host, keepTip: true);
        board.Deal();
        host.WaitFor("the deal to end", () => board.CanTouch && !board.IsDealing, 60 * 10);
        Assert.NotNull(UIManager.PrimaryButton());
        var hint = Panel<UiPanelInGame>().hintButton!;
        var before = board.Model.ToString();

        Press(host, Key.U);
        Press(host, Key.H);

        Assert.Equal(before, board.Model.ToString());
        Assert.Equal(HintKind.None, hint.LastHint.Kind);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void H_or_the_gamepad_asks_for_a_hint_and_the_board_is_left_as_it_was(bool pad)
    {
        using var host = TestGame.Start(5, portrait: true);
        var board = PlayLevel(host);
        var hint = Panel<UiPanelInGame>().GetComponentInChildren<UiHintButton>()!;
        var before = board.Model.ToString();
        if (pad)
        {
            host.Input.IsPadConnected = true;
            host.Input.SetPadButton(PadButton.Y, true);
            host.RunFrames(1);
            host.Input.SetPadButton(PadButton.Y, false);
            host.RunFrames(1);
        }
        else Press(host, Key.H);
        host.WaitForWorker("the hint", () => hint.LastHint.Kind != HintKind.None);
        host.RunFrames(60);
        Assert.Equal(before, board.Model.ToString());
    }
}
