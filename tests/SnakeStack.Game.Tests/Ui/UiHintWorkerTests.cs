using SnakeStack.Engine;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Hint;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Core;
using SnakeStack.Game.Tests.Board;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Panels;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

/// <summary>
/// The hint button's search runs on a worker, ahead of the press: frames go on while it thinks, a press finds the answer
/// waiting, and an answer for an old board is dropped.
/// </summary>
public sealed class UiHintWorkerTests
{
    private static readonly HintResult DealAnswer = new(new BoardHint(HintKind.Deal, BoardMove.Deal), SolverVerdict.Winnable, 10, 0);

    /// <summary>Level 7 in play, its hint button searching with <paramref name="search"/>.</summary>
    private static (BoardManager Board, UiHintButton Hint) Play(EngineHost host, Func<BoardModel, CancellationToken, HintResult> search)
    {
        ToMainMenu(host);
        GameManager.GameStarted();
        var board = BoardManager.Instance!;
        host.WaitFor("the board to take touches", () => board.CanTouch, 60 * 20);
        host.RunFrames(60);
        if (UIManager.TryGetPrimaryButtonRect(out var ok)) Tap(host, ok.Center);
        host.WaitFor("no card", () => UIManager.PrimaryButton() is null, 60);
        var hint = Panel<UiPanelInGame>().hintButton!;
        hint.UseWorker(new HintWorker(search));
        return (board, hint);
    }

    [Fact]
    public void The_frame_that_asks_returns_first_the_button_shows_it_thinks_and_the_answer_lands_frames_later()
    {
        using var host = TestGame.Start(7, portrait: true);
        using var release = new ManualResetEventSlim();
        var searched = 0;
        var (board, hint) = Play(host, (_, _) =>
        {
            Interlocked.Increment(ref searched);
            Assert.True(release.Wait(HintWaits.Patience), "never released");
            return DealAnswer;
        });
        hint.button!.Click();
        // The ask has returned while the search is still held: nothing is shown yet.
        host.RunFrames(1);
        Assert.True(hint.Worker.IsThinking);
        Assert.Equal(HintKind.None, hint.LastHint.Kind);
        Assert.False(hint.IsShowingThinking);
        Assert.Equal(UiHintButton.IdleMark, hint.mark!.Text);
        // A tenth of a second of frames is not yet worth a sign; after about 150 ms the button shows it is thinking.
        host.RunFrames(5);
        Assert.False(hint.IsShowingThinking);
        host.RunFrames(6);
        Assert.True(hint.IsShowingThinking);
        Assert.Equal(UiHintButton.ThinkingMark, hint.mark.Text);
        Assert.False(hint.button.Interactable);
        release.Set();
        host.WaitForWorker("the hint", () => hint.LastHint.Kind != HintKind.None);
        Assert.Equal(HintKind.Deal, hint.LastHint.Kind);
        Assert.Equal(1, searched);
        host.RunFrames(1);
        Assert.Equal(UiHintButton.IdleMark, hint.mark.Text);
        Assert.True(hint.button.Interactable);
        Assert.Equal(0, board.Model.ActionCount);
    }

    [Fact]
    public void An_answer_found_for_a_board_that_has_changed_since_is_dropped()
    {
        using var host = TestGame.Start(7, portrait: true);
        using var release = new ManualResetEventSlim();
        var (board, hint) = Play(host, (_, _) =>
        {
            Assert.True(release.Wait(HintWaits.Patience), "never released");
            return DealAnswer;
        });
        hint.button!.Click();
        host.RunFrames(1);
        board.Deal();
        host.WaitFor("the deal to end", () => board.CanTouch && !board.IsDealing, 60 * 10);
        release.Set();
        host.WaitForWorker("the search to end", () => !hint.Worker.IsThinking);
        host.RunFrames(5);
        Assert.Equal(HintKind.None, hint.LastHint.Kind);
        Assert.Equal(UiHintButton.IdleMark, hint.mark!.Text);
    }

    [Fact]
    public void After_a_deal_and_a_few_frames_a_press_shows_the_hint_found_ahead_in_the_frame_it_is_pressed()
    {
        using var host = TestGame.Start(7, portrait: true);
        var searched = new List<ulong>();
        var (board, hint) = Play(host, (model, _) =>
        {
            lock (searched) searched.Add(model.Hash());
            return DealAnswer;
        });
        board.Deal();
        host.WaitFor("the deal to end", () => board.CanTouch && !board.IsDealing, 60 * 10);
        host.WaitForWorker("the search ahead", () => !hint.Worker.IsThinking);
        host.RunFrames(3);
        Assert.Equal(board.Model.Hash(), searched[^1]);
        var searches = searched.Count;
        hint.button!.Click();
        // No frame has run since the press: the answer was waiting for it.
        Assert.Equal(HintKind.Deal, hint.LastHint.Kind);
        Assert.Equal(UiHintButton.IdleMark, hint.mark!.Text);
        host.RunFrames(3);
        Assert.Equal(searches, searched.Count);
        Assert.Equal(1, board.Model.ActionCount);
    }

    [Fact]
    public void A_board_that_changes_cancels_the_search_for_the_one_before_on_the_worker_s_one_thread()
    {
        using var host = TestGame.Start(7, portrait: true);
        var cancelled = 0;
        var threads = new HashSet<int>();
        var (board, hint) = Play(host, (model, token) =>
        {
            lock (threads) threads.Add(Environment.CurrentManagedThreadId);
            // The start's search runs until it is called off.
            if (model.ActionCount == 0 && token.WaitHandle.WaitOne(HintWaits.Patience)) Interlocked.Increment(ref cancelled);
            return DealAnswer;
        });
        host.RunFrames(2);
        Assert.True(hint.Worker.IsThinking);
        board.Deal();
        host.WaitFor("the deal to end", () => board.CanTouch && !board.IsDealing, 60 * 10);
        hint.button!.Click();
        host.WaitForWorker("the dealt board's hint", () => hint.LastHint.Kind == HintKind.Deal);
        Assert.Equal(1, cancelled);
        Assert.Single(threads);
    }

    [Fact]
    public void The_lost_card_undoes_back_as_many_actions_as_it_offers_one_after_another()
    {
        using var host = TestGame.Start(7, portrait: true);
        var (board, hint) = Play(host, (_, _) => DealAnswer);
        var start = board.Model.ToString();
        for (var i = 0; i < 2; i++)
        {
            board.Deal();
            host.WaitFor("the deal to end", () => board.CanTouch && !board.IsDealing, 60 * 10);
        }
        var card = hint.unwinnableCard!;
        card.Show(0);
        host.RunFrames(30);
        Assert.False(card.undoButton!.Object.ActiveSelf);
        card.Show(2);
        host.RunFrames(30);
        Assert.True(card.undoButton.Object.ActiveSelf);
        Assert.Equal("UNDO 2 MOVES", card.undoLabel!.Text);
        card.undoButton.Click();
        host.WaitFor("both undos", () => board.Model.ActionCount == 0 && board.CanTouch, 60 * 10);
        Assert.Equal(start, board.Model.ToString());
        Assert.False(card.IsShown);
    }

    [Fact]
    public void A_search_that_fails_shows_no_hint_and_says_so_in_the_log()
    {
        using var host = TestGame.Start(7, portrait: true);
        var (board, hint) = Play(host, (_, _) => throw new InvalidOperationException("broken on purpose"));
        var errors = host.Log.ErrorCount;
        hint.button!.Click();
        host.WaitForWorker("the search to end", () => !hint.Worker.IsThinking);
        host.RunFrames(3);
        Assert.Equal(HintKind.None, hint.LastHint.Kind);
        Assert.Equal(errors + 1, host.Log.ErrorCount);
        Assert.Contains(host.Log.Recent, e => e.Message.Contains("broken on purpose"));
        Assert.Equal(0, board.Model.ActionCount);
    }
}
