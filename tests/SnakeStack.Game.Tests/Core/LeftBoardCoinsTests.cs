using SnakeStack.Engine;
using SnakeStack.Engine.Input;
using SnakeStack.Engine.Storage;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Save;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Ui.Menus;
using SnakeStack.Game.Ui.Panels;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Core;

/// <summary>A board left while its deal's merges are still shown pays them as their bursts would have, once.</summary>
public sealed class LeftBoardCoinsTests : IDisposable
{
    // The first deal of this level's board (seed 1) merges in more than one column.
    private const int Level = 11;
    private readonly string folder = Directory.CreateTempSubdirectory("snakestack-left-coins-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public enum Leaving
    {
        MainMenu,
        Restart,
        ShutDown,
    }

    private static double Coins => CurrencyManager.GetAmount(CurrencyType.Coin);

    /// <summary>The deal shown to its end, every coin landed: what it paid and what the session counts.</summary>
    private (double Earned, long Counted) DealShownToTheEnd()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = Level }, portrait: true, dataFolder: Path.Combine(folder, "whole"));
        var session = PlayFromMenu(host);
        var before = Coins;
        Assert.Equal(CommandOutcome.Done, session.Deal());
        Assert.True(session.Outcome.Merges.Count > 1, "The deal merges too little to show anything.");
        host.WaitFor("the deal to end", () => session.Phase == BoardPhase.Ready, 1200);
        host.AdvanceTime(4f);
        Assert.True(Coins > before, "The deal paid nothing.");
        return (Coins - before, session.CoinsPaid);
    }

    [Theory]
    [InlineData(Leaving.MainMenu)]
    [InlineData(Leaving.Restart)]
    [InlineData(Leaving.ShutDown)]
    public void A_board_left_on_the_frame_after_a_deal_pays_what_the_deal_shown_to_its_end_pays_and_never_again(Leaving leaving)
    {
        var (earned, counted) = DealShownToTheEnd();
        var data = Path.Combine(folder, "left");
        double before;
        var host = TestGame.Start(new GameLaunchOptions { Level = Level }, portrait: true, dataFolder: data);
        try
        {
            var session = PlayFromMenu(host);
            before = Coins;
            Assert.Equal(CommandOutcome.Done, session.Deal());
            host.RunFrames(1);
            switch (leaving)
            {
                case Leaving.MainMenu:
                    host.Input.AddKeyPress(Key.Escape);
                    host.RunFrames(2);
                    Tap(host, TestGame.Find<UiPauseActions>(host).mainMenuButton!);
                    break;
                case Leaving.Restart:
                    Panel<UiPanelInGame>().ResetLevel();
                    Panel<UiPanelInGame>().restartConfirm!.Confirm();
                    break;
                case Leaving.ShutDown:
                    host.Dispose();
                    var saved = new PreferenceStore(new FilePreferenceStorage(data));
                    Assert.Equal(before + earned, double.Parse(saved.GetString("CurrencyCoin"), System.Globalization.CultureInfo.InvariantCulture));
                    host = TestGame.Start(dataFolder: data, portrait: true, seed: 77);
                    break;
            }

            session = PlayFromMenu(host);
            if (leaving == Leaving.Restart)
            {
                Assert.Equal(0, session.CoinsPaid);
                Assert.Equal(before + earned, Coins);
                return;
            }
            host.WaitFor("the saved board to be shown", () => session.Model.ActionCount == 1 && session.Phase == BoardPhase.Ready, 600);
            host.AdvanceTime(4f);
            Assert.Equal(before + earned, Coins);
            Assert.Equal(counted, session.CoinsPaid);

            // The undo takes back all the deal paid.
            Assert.Equal(CommandOutcome.Done, session.Undo());
            host.WaitFor("the undo to end", () => session.Phase == BoardPhase.Ready, 600);
            Assert.Equal(before, Coins);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void Merges_paid_as_the_board_goes_pay_what_their_bursts_would_bonus_included_and_the_bursts_then_pay_none()
    {
        var farGoal = Tests.Board.BoardStage.Level(Tests.Board.BoardStage.Data(Game.Model.SnakeType.TypeD, 12));
        (int Coins, int FlowPieces, long Counted) Paid(bool payFirst)
        {
            using var stage = TestGame.Board(farGoal, [[(Game.Model.SnakeType.TypeC, 1), (Game.Model.SnakeType.TypeA, 1)], [(Game.Model.SnakeType.TypeA, 3), (Game.Model.SnakeType.TypeA, 2), (Game.Model.SnakeType.TypeA, 1)]], allActive: true);
            using var coins = new Tests.Board.CoinCounter { Bonus = static paid => paid };
            stage.TapSnake(0, 1);
            stage.Tap(stage.Placers.Placers[1].Object);
            stage.Host.WaitFor("the move to be played", () => stage.Board.Session.Phase == BoardPhase.Moving, 120);
            Assert.True(stage.Board.Session.Outcome.Merges.Count > 1);
            if (payFirst) Assert.True(stage.Board.PayUnshownMerges());
            var paidFirst = coins.Coins;
            stage.Host.AdvanceTime(4f);
            Assert.False(stage.Board.PayUnshownMerges());
            if (payFirst) Assert.Equal(paidFirst, coins.Coins);
            return (coins.Coins, coins.FlowPieces, stage.Board.Session.CoinsPaid);
        }

        var shown = Paid(payFirst: false);
        var paidFirst = Paid(payFirst: true);
        Assert.True(shown.FlowPieces > 0);
        Assert.Equal(0, paidFirst.FlowPieces);
        Assert.Equal(shown.Coins, paidFirst.Coins);
        Assert.Equal(shown.Counted, paidFirst.Counted);
        Assert.Equal(paidFirst.Coins, paidFirst.Counted);
    }
}
