using SnakeStack.Engine;
using SnakeStack.Engine.Input;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Hint;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Tests.Board;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Controls;
using SnakeStack.Game.Ui.Panels;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Input;

/// <summary>The whole game played from the keyboard and from a gamepad, without the pointer.</summary>
public sealed class PlayControlsTests
{
    private static void Key(EngineHost host, Key key)
    {
        host.Input.AddKeyPress(key);
        host.RunFrames(1);
    }

    private static void Pad(EngineHost host, PadButton button)
    {
        host.Input.SetPadButton(button, true);
        host.RunFrames(1);
        host.Input.SetPadButton(button, false);
        host.RunFrames(1);
    }

    /// <summary>Level 3 opens with five red snakes, one a column: two of them are 2s. Play starts through the given confirm.</summary>
    private static (EngineHost Host, BoardManager Board, int From, int To) StartLevelThree(Action<EngineHost> confirm)
    {
        var host = TestGame.Start(2, portrait: true);
        ToMainMenu(host);
        confirm(host);
        Assert.Equal(GameStates.Gameplay, GameManager.CurrentState);
        var board = BoardManager.Instance!;
        Assert.True(host.RunUntil(() => board.CanTouch, 60 * 10), "The board never took touches.");
        var twos = Enumerable.Range(0, BoardManager.ColonCount).Where(i => board.BoardColons[i].FrontSnake?.Duo.ToInt() == 1).ToArray();
        Assert.Equal(2, twos.Length);
        return (host, board, twos[0], twos[1]);
    }

    private static void AssertMerged(EngineHost host, BoardManager board, int from, int to)
    {
        Assert.True(host.RunUntil(() => board.BoardColons[from].SnakeControllers.Count == 0 && board.CanTouch, 60 * 10), "The move never ended.");
        Assert.Equal(2, board.BoardColons[to].FrontSnake!.Duo.ToInt());
    }

    [Fact]
    public void Number_keys_choose_a_column_s_front_run_and_move_it_and_R_asks_before_a_restart()
    {
        var (host, board, from, to) = StartLevelThree(h => Key(h, Engine.Input.Key.Enter));
        using var _ = host;

        Key(host, Engine.Input.Key.Digit1 + from);
        Assert.True(PlacerManager.Instance!.Placers[to].IsOpen);
        Key(host, Engine.Input.Key.Digit1 + to);
        AssertMerged(host, board, from, to);

        var confirm = Panel<UiPanelInGame>().restartConfirm!;
        Key(host, Engine.Input.Key.R);
        Assert.True(confirm.IsOpen);
        Key(host, Engine.Input.Key.Escape);
        Assert.False(confirm.IsOpen);
        Assert.Equal(GameStates.Gameplay, GameManager.CurrentState);

        Key(host, Engine.Input.Key.R);
        Key(host, Engine.Input.Key.Enter);
        Assert.True(Cover.IsCovering || GameManager.CurrentState == GameStates.LoadingLevel, "Enter did not confirm the restart.");
    }

    // The tip's dim layer takes every press of the pointer; keys must not play round it either.
    [Fact]
    public void While_a_tip_shows_keys_do_not_play_and_Enter_closes_it()
    {
        using var host = TestGame.Start(0, portrait: true);
        ToMainMenu(host);
        Key(host, Engine.Input.Key.Enter);
        var tip = Panel<UiPanelTutorial>().tutorial!;
        Assert.True(host.RunUntil(() => tip.IsShowing && UIManager.PrimaryButton() is not null, 60 * 10), "The first level showed no tip.");
        var placers = PlacerManager.Instance!.Placers;

        foreach (var key in new[] { Engine.Input.Key.Digit1, Engine.Input.Key.Digit2, Engine.Input.Key.Digit3, Engine.Input.Key.Digit4, Engine.Input.Key.Digit5, Engine.Input.Key.R })
        {
            Key(host, key);
            host.RunFrames(2);
            Assert.DoesNotContain(placers, p => p.IsOpen);
            Assert.False(Panel<UiPanelInGame>().restartConfirm!.IsOpen);
        }

        Key(host, Engine.Input.Key.Enter);
        Assert.True(host.RunUntil(() => !tip.IsShowing, 60 * 2), "Enter did not close the tip.");
        var board = BoardManager.Instance!;
        Assert.True(host.RunUntil(() => board.CanTouch, 60 * 5), "The board never took touches.");
        var column = Enumerable.Range(0, BoardManager.ColonCount).First(i => board.BoardColons[i].FrontSnake is { IsActive: true });
        Key(host, Engine.Input.Key.Digit1 + column);
        Assert.Contains(placers, p => p.IsOpen);
    }

    [Fact]
    public void A_gamepad_moves_an_outlined_focus_over_the_columns_and_A_chooses_and_moves()
    {
        var (host, board, from, to) = StartLevelThree(h => Pad(h, PadButton.A));
        using var _ = host;
        var focus = ColumnFocus.Instance!;
        var controls = UIManager.Instance!.Object.GetComponent<PlayControls>()!;
        Assert.False(focus.IsShown);

        // The first press shows the focus on the first column that can move; from there it wraps round.
        Pad(host, PadButton.Left);
        Assert.True(focus.IsShown);
        Assert.Equal(0, controls.Focus);
        Pad(host, PadButton.Left);
        Assert.Equal(BoardManager.ColonCount - 1, controls.Focus);
        Pad(host, PadButton.Right);
        Assert.Equal(0, controls.Focus);
        for (var i = 0; i < from; i++) Pad(host, PadButton.Right);
        Pad(host, PadButton.A);
        Assert.True(PlacerManager.Instance!.Placers[to].IsOpen);
        for (var i = from; i < to; i++) Pad(host, PadButton.Right);
        Assert.Equal(to, controls.Focus);
        Assert.Equal(BoardManager.CellStartX + BoardManager.CellWidth * to, focus.frame!.Transform.Position.X, 3);
        Pad(host, PadButton.A);
        AssertMerged(host, board, from, to);

        // A press of the pointer hands play back to it: the outline goes.
        Tap(host, new System.Numerics.Vector2(5f, 955f));
        Assert.False(focus.IsShown);
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_hinted_move_Enter_or_A_makes_it(bool pad)
    {
        var (host, board, _, _) = StartLevelThree(h => Key(h, Engine.Input.Key.Enter));
        using var _ = host;
        var focus = ColumnFocus.Instance!;
        var controls = UIManager.Instance!.Object.GetComponent<PlayControls>()!;
        var hint = Panel<UiPanelInGame>().hintButton!;
        // The outline is shown; once the hint is known it is moved off the hint's column, and the hint asked again.
        Key(host, Engine.Input.Key.Left);
        Key(host, Engine.Input.Key.H);
        host.WaitForWorker("the hint", () => hint.LastHint.Kind == HintKind.Move);
        var move = hint.LastHint.Move;
        Key(host, Engine.Input.Key.Right);
        Assert.NotEqual(move.Target, controls.Focus);
        Key(host, Engine.Input.Key.H);
        host.WaitForWorker("the hint again", () => controls.Focus == move.Target);
        Assert.Equal(move, hint.LastHint.Move);
        Assert.Equal(BoardManager.CellStartX + BoardManager.CellWidth * move.Target, focus.frame!.Transform.Position.X, 3);
        var sourceCount = board.BoardColons[move.Source].SnakeControllers.Count;

        if (pad) Pad(host, PadButton.A);
        else Key(host, Engine.Input.Key.Enter);
        Assert.True(host.RunUntil(() => board.Model.ActionCount == 1 && board.CanTouch, 60 * 10), "The hinted move was not made.");
        Assert.Equal(sourceCount - 1, board.BoardColons[move.Source].SnakeControllers.Count);
    }

    [Fact]
    public void After_a_hinted_deal_Enter_deals_unless_the_focus_was_moved_first()
    {
        // Level 5's first board on this seed is best dealt to.
        using var host = TestGame.Start(4, portrait: true);
        ToMainMenu(host);
        Key(host, Engine.Input.Key.Enter);
        var board = BoardManager.Instance!;
        Assert.True(host.RunUntil(() => board.CanTouch, 60 * 10), "The board never took touches.");
        var hint = Panel<UiPanelInGame>().hintButton!;
        var reserve = board.Model.Reserve.Count;

        // Moving the focus after the hint means the player picks a column: Enter chooses its run.
        Key(host, Engine.Input.Key.H);
        host.WaitForWorker("the hint", () => hint.LastHint.Kind != HintKind.None);
        Assert.Equal(HintKind.Deal, hint.LastHint.Kind);
        Key(host, Engine.Input.Key.Right);
        Key(host, Engine.Input.Key.Enter);
        host.RunFrames(30);
        Assert.Equal(reserve, board.Model.Reserve.Count);
        Assert.Contains(PlacerManager.Instance!.Placers, p => p.IsOpen);

        Key(host, Engine.Input.Key.H);
        host.WaitForWorker("the hint again", () => !PlacerManager.Instance!.Placers.Any(p => p.IsOpen));
        Key(host, Engine.Input.Key.Enter);
        Assert.True(host.RunUntil(() => board.Model.Reserve.Count < reserve && board.CanTouch, 60 * 10), "Enter did not deal.");
    }

    [Fact]
    public void Escape_under_the_loading_cover_pauses_and_the_cover_still_goes()
    {
        using var host = TestGame.Start(3, portrait: true);
        ToMainMenu(host);
        GameManager.GameStarted();
        host.RunFrames(5);
        GameManager.ReloadLevel();
        Assert.True(host.RunUntil(() => Cover.IsCovering, 60), "The reload showed no cover.");

        Key(host, Engine.Input.Key.Escape);
        var pause = UIManager.Instance!.Object.GetComponent<PlayControls>()!.pause!;
        Assert.True(pause.IsMenuOpen);
        Assert.Equal(0f, host.Time.TimeScale);

        // The menu asked for is there once the cover has gone.
        Assert.True(host.RunUntil(() => !Cover.IsCovering && Cover.cg.Alpha == 0f, 60 * 10), "The cover stayed up over the stopped game.");
        Assert.True(pause.IsMenuOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_focus_outline_goes_when_the_level_is_decided(bool won)
    {
        var (host, _, _, _) = StartLevelThree(h => Key(h, Engine.Input.Key.Enter));
        using var _ = host;
        var focus = ColumnFocus.Instance!;
        Key(host, Engine.Input.Key.Right);
        Assert.True(focus.IsShown);

        if (won) GameManager.LevelCompleted();
        else GameManager.GameOver();
        host.RunFrames(1);

        Assert.False(focus.IsShown);
    }
}
