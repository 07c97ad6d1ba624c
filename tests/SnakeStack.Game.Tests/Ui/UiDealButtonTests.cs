using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Panels;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

public class UiDealButtonTests
{
    private static UiDealButton DealButton => Panel<UiPanelInGame>().dealButton!;

    [Fact]
    public void The_deal_button_appears_with_the_reserve_count_once_the_board_is_ready()
    {
        using var host = TestGame.Start(5, portrait: true);
        host.RunFrames(2);
        Assert.Equal(0f, DealButton.canvasGroup!.Alpha);
        Assert.False(DealButton.IsPressable);
        // However long the player stays on the menu, the button hears the board.
        host.WaitFor("the board to take touches", () => BoardManager.Instance is { CanTouch: true }, 1200);
        host.AdvanceTime(0.4f);
        var left = BoardManager.Instance!.SpawnSnakeDatas.Count;
        Assert.True(left > 0);
        Assert.Equal(1f, DealButton.canvasGroup.Alpha);
        Assert.Equal(left + " Left", DealButton.leftAmountText!.Text);
    }

    [Fact]
    public void Pressing_the_deal_button_deals_and_shows_the_new_count_until_the_reserve_is_empty()
    {
        using var host = TestGame.Start(5, portrait: true);
        ToMainMenu(host);
        GameManager.GameStarted();
        host.WaitFor("the deal button to be pressable", () => DealButton.IsPressable, 1200);
        // The first level with a reserve that this save plays carries the deal tip; it is closed first.
        Panel<UiPanelTutorial>().tutorial!.ClosePanel();
        host.AdvanceTime(0.3f);
        var board = BoardManager.Instance!;
        while (board.SpawnSnakeDatas.Count > 0 && !board.IsLevelEnded)
        {
            var before = board.SpawnSnakeDatas.Count;
            host.WaitFor("the board to take touches or end", () => board.CanTouch || board.IsLevelEnded, 1200);
            if (board.IsLevelEnded) break;
            Tap(host, DealButton.button!);
            Assert.True(board.SpawnSnakeDatas.Count < before);
            if (board.SpawnSnakeDatas.Count > 0) Assert.Equal(board.SpawnSnakeDatas.Count + " Left", DealButton.leftAmountText!.Text);
        }
        if (board.SpawnSnakeDatas.Count > 0) return;
        host.AdvanceTime(0.4f);
        Assert.Equal(0f, DealButton.canvasGroup!.Alpha);
        Assert.False(DealButton.IsPressable);
        Assert.EndsWith(" Left", DealButton.leftAmountText!.Text);
    }
}
