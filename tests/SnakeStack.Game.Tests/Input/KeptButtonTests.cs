using SnakeStack.Engine;
using SnakeStack.Engine.Input;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Hint;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Panels;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Input;

/// <summary>The deal, undo and hint buttons pressed while a move shows: held in, then pressed for real once it ends.</summary>
public sealed class KeptButtonTests
{
    private static void Key(EngineHost host, Key key)
    {
        host.Input.AddKeyPress(key);
        host.RunFrames(1);
    }

    /// <summary>Level 6, which keeps snakes in reserve: a first move played from the keys, run until it shows.</summary>
    private static (EngineHost Host, BoardManager Board, int From, int To) MidMove()
    {
        var host = TestGame.Start(5, portrait: true);
        ToMainMenu(host);
        Key(host, Engine.Input.Key.Enter);
        var board = BoardManager.Instance!;
        host.WaitFor("the board to take touches and the deal button to show", () => board.CanTouch && Panel<UiPanelInGame>().dealButton!.IsPressable, 60 * 10);
        var moves = new List<BoardMove>();
        board.Session.Model.ListMoves(moves);
        var move = moves[0];
        Key(host, Engine.Input.Key.Digit1 + move.Source);
        Key(host, Engine.Input.Key.Digit1 + move.Target);
        host.WaitFor("the move to show", () => board.Session.Phase == BoardPhase.Moving, 60);
        return (host, board, move.Source, move.Target);
    }

    [Fact]
    public void A_deal_pressed_mid_move_is_held_in_and_deals_once_the_move_has_ended()
    {
        var (host, board, _, _) = MidMove();
        using var _ = host;
        var deal = Panel<UiPanelInGame>().dealButton!;
        var reserve = board.Session.Model.Reserve.Count;

        Tap(host, deal.button!);
        Assert.Equal(WaitingKind.Deal, board.Session.Waiting.Kind);
        Assert.True(deal.button!.IsPressedVisual, "The kept deal does not show.");
        Assert.Equal(reserve, board.Session.Model.Reserve.Count);

        host.WaitFor("the kept deal", () => board.Session.Model.Reserve.Count < reserve, 60 * 10);
        Assert.False(deal.button.IsPressedVisual);
    }

    [Fact]
    public void An_undo_pressed_mid_move_takes_the_move_back_once_it_has_ended()
    {
        var (host, board, _, _) = MidMove();
        using var _ = host;
        var before = board.Session.Journal.Remaining;

        Key(host, Engine.Input.Key.U);
        Assert.Equal(WaitingKind.Undo, board.Session.Waiting.Kind);
        Assert.True(Panel<UiPanelInGame>().undoButton!.button!.IsPressedVisual);

        host.WaitFor("the kept undo to end", () => board.Session.Phase == BoardPhase.Ready && !board.Session.Journal.CanUndo, 60 * 20);
        Assert.Equal(before - 1, board.Session.Journal.Remaining);
    }

    [Fact]
    public void Two_column_keys_mid_move_keep_a_move_of_the_first_column_s_front_run_into_the_second()
    {
        var (host, board, from, to) = MidMove();
        using var _ = host;

        // Back again, from the column the move is filling to the one it left.
        Key(host, Engine.Input.Key.Digit1 + to);
        Assert.Equal(WaitingKind.Choose, board.Session.Waiting.Kind);
        Key(host, Engine.Input.Key.Digit1 + from);
        Assert.Equal(WaitingKind.Move, board.Session.Waiting.Kind);
        Assert.Equal(from, board.Session.Waiting.Lane);
    }

    [Fact]
    public void A_deal_kept_then_a_hint_pressed_keeps_only_the_hint()
    {
        var (host, board, _, _) = MidMove();
        using var _ = host;
        var reserve = board.Session.Model.Reserve.Count;
        var hud = Panel<UiPanelInGame>();

        Key(host, Engine.Input.Key.Space);
        Assert.Equal(WaitingKind.Deal, board.Session.Waiting.Kind);
        Key(host, Engine.Input.Key.H);
        Assert.Equal(WaitingKind.Hint, board.Session.Waiting.Kind);
        Assert.False(hud.dealButton!.button!.IsPressedVisual);

        host.WaitFor("the kept hint", () => hud.hintButton!.LastHint.Kind != HintKind.None, 60 * 10);
        Assert.Equal(reserve, board.Session.Model.Reserve.Count);
    }
}
