using System.Globalization;
using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Economy.Upgrades;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Scenes.Ui;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Menus;
using SnakeStack.Game.Ui.Panels;
using SnakeStack.Game.Ui.Upgrades;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Upgrades;

public sealed class UpgradeShopTests
{
    [Fact]
    public void The_start_screen_shop_sells_a_level_for_the_whole_balance_and_then_refuses()
    {
        using var host = TestGame.Start(portrait: true);
        ToMainMenu(host);
        var shop = OpenShop(host);
        var (charm, scales) = Rows(shop);
        var bought = new List<TovikUpgrade.UpgradeType>();
        TovikUpgradeManager.OnUpgrade += bought.Add;
        var pressed = 0;
        charm.OnUpgradeButtonPressed += () => pressed++;

        Assert.Equal(50, CurrencyManager.GetAmount(CurrencyType.Coin));
        Assert.Equal(UpgradeSpritesTag(on: true) + "50", charm.priceText!.Text);
        Assert.Equal("Lv. 1", charm.levelText!.Text);
        Assert.True(charm.button!.IsInteractable);
        Assert.True(charm.UpgradeReminderSc!.Object.ActiveSelf);
        // Offered from level index 2: locked while the player is on the first level.
        Assert.False(scales.visual!.ActiveSelf);
        Assert.True(scales.unlockImage!.ActiveSelf);
        Assert.Equal("Opens at level 3", scales.unlockText!.Text);
        Assert.False(scales.button!.Interactable);

        Tap(host, charm.button);

        Assert.Equal(0, CurrencyManager.GetAmount(CurrencyType.Coin));
        Assert.Equal(2, TovikUpgradeManager.GetLevel(TovikUpgrade.UpgradeType.Upgrade1));
        Assert.Equal([TovikUpgrade.UpgradeType.Upgrade1], bought);
        Assert.Equal(1, pressed);
        Assert.Equal("Lv. 2", charm.levelText.Text);
        Assert.Equal(UpgradeSpritesTag(on: false) + "75", charm.priceText.Text);
        Assert.False(charm.button.IsInteractable);
        Assert.False(charm.UpgradeReminderSc.Object.ActiveSelf);

        Tap(host, charm.button);
        Assert.Equal(2, TovikUpgradeManager.GetLevel(TovikUpgrade.UpgradeType.Upgrade1));
        Assert.Single(bought);

        // The card keeps the shop open; the dimmed background closes it without starting the level.
        Tap(host, UIManager.ScreenRectOf(shop.upgradesPanel!.Object.GetComponent<UiRect>()!).Center + new Vector2(0f, -60f));
        Assert.True(shop.IsOpen);
        Tap(host, new Vector2(270f, 20f));
        Assert.False(shop.IsOpen);
        host.RunFrames(2);
        Assert.Equal(GameStates.MainMenu, GameManager.CurrentState);
    }

    [Fact]
    public void Buttons_show_max_and_follow_their_currency_at_once()
    {
        using var host = TestHosts.Create();
                host.Preferences.SetInt("Upgrade1", 10);
        TestGame.StartOn(host, new GameLaunchOptions { Level = 2 }, portrait: true);
        ToMainMenu(host);
        CurrencyManager.Amount = 100;
        var (charm, scales) = Rows(OpenShop(host));

        Assert.Equal(UiTovikUpgradeButton.MaxText, charm.priceText!.Text);
        Assert.Equal("Lv. 10", charm.levelText!.Text);
        Assert.Equal("Now: +9 undos a level", charm.effectText!.Text);
        Assert.False(charm.button!.IsInteractable);
        // Offered now, still locked: the unlock price, out of reach.
        Assert.True(scales.visual!.ActiveSelf);
        Assert.Equal("Lv. 0", scales.levelText!.Text);
        Assert.Equal(UpgradeSpritesTag(on: false) + "150", scales.priceText!.Text);
        Assert.False(scales.button!.IsInteractable);

        CurrencyManager.CurrencyAdd(50, CurrencyType.Coin);

        Assert.Equal(UpgradeSpritesTag(on: true) + "150", scales.priceText.Text);
        Assert.True(scales.button.IsInteractable);
        Tap(host, scales.button);
        Assert.Equal(1, TovikUpgradeManager.GetLevel(TovikUpgrade.UpgradeType.Upgrade2));
        // Golden Scales' first level already pays a fifth more on every merge; its row says what the next one gives.
        Assert.Equal(1.2, TovikUpgradeManager.GetPropertyValue(TovikUpgrade.UpgradeType.Upgrade2, TovikUpgradeProperty.PropertyType.Power), 9);
        Assert.Equal("Next: x1.44 coins a merge, +10 a win", scales.effectText!.Text);
    }

    /// <summary>
    /// Snake Charm bought on the start screen counts for the board behind it while that board is unplayed: the row's
    /// "+1 undo a level" shows on the UNDO button at once, and the next board is built with it, not with a second one.
    /// </summary>
    [Theory]
    // deals made before the start screen came back (the board continued), undone ones of them → undos now, on the next board
    [InlineData(0, 0, 6, 6)]
    [InlineData(1, 0, 5, 6)]
    [InlineData(1, 1, 4, 6)]
    public void Snake_charm_bought_on_the_start_screen_counts_for_the_board_behind_it_until_its_first_action(int deals, int undone, int undosNow, int undosNext)
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 9 }, portrait: true);
        ToMainMenu(host);
        var session = BoardManager.Instance!.Session;
        void Settle(string what) => host.WaitFor(what, () => session.Phase == BoardPhase.Ready && BoardManager.Instance is { CanTouch: true }, 1200);
        if (deals > 0)
        {
            GameManager.GameStarted();
            Settle("the board to take touches");
            for (var i = 0; i < deals; i++)
            {
                Assert.Equal(CommandOutcome.Done, session.Deal());
                Settle("the deal to end");
            }
            for (var i = 0; i < undone; i++)
            {
                Assert.Equal(CommandOutcome.Done, session.Undo());
                Settle("the undo to end");
            }
            // The pause menu's MAIN MENU: play stops, the board is saved and comes back behind the start screen.
            host.Input.AddKeyPress(Engine.Input.Key.Escape);
            host.RunFrames(2);
            var played = LevelManager.Instance;
            Tap(host, TestGame.Find<UiPauseActions>(host).mainMenuButton!);
            host.WaitFor("the start screen again", () => LevelManager.Instance != played, 600);
            ToMainMenu(host);
            host.WaitFor("the saved board to come back", () => BoardResume.IsResumed && BoardResume.Pending is null && session.Phase == BoardPhase.Ready, 1200);
            Assert.Equal(deals - undone, session.Model.ActionCount);
        }
        Settle("the board behind the start screen to come in");
        var undo = Panel<UiPanelInGame>().undoButton!;
        Assert.Equal(5 - undone, session.Journal.Remaining);

        CurrencyManager.CurrencyAdd(500, CurrencyType.Coin);
        Tap(host, Rows(OpenShop(host)).Charm.button!);
        host.RunFrames(1);
        Assert.Equal(2, TovikUpgradeManager.GetLevel(TovikUpgrade.UpgradeType.Upgrade1));
        Assert.Equal(undosNow, session.Journal.Remaining);
        Assert.Equal(undosNow.ToString(CultureInfo.InvariantCulture), undo.countText!.Text);

        var scene = LevelManager.Instance;
        GameManager.ReloadLevel();
        host.WaitFor("the board built again", () => LevelManager.Instance != scene, 600);
        ToMainMenu(host);
        Settle("the next board to come in");
        Assert.Equal(undosNext, session.Journal.Remaining);
    }

    private static UiTovikPopupUpgradePanel OpenShop(EngineHost host)
    {
        var menu = Panel<UiPanelMainMenu>();
        var open = menu.Object.GetComponentsInChildren<UiButton>(includeInactive: true).Single(b => b.Object.Name == UpgradeShopBuilder.OpenButtonName);
        var shop = menu.Object.GetComponentInChildren<UiTovikPopupUpgradePanel>(includeInactive: true)!;
        Assert.False(shop.IsOpen);
        Tap(host, open);
        Assert.True(shop.IsOpen);
        host.AdvanceTime(UiTovikPopupUpgradePanel.PopSeconds + 0.05f);
        Assert.Equal(Vector3.One, shop.upgradesPanel!.Transform.LocalScale);
        return shop;
    }

    private static (UiTovikUpgradeButton Charm, UiTovikUpgradeButton Scales) Rows(UiTovikPopupUpgradePanel shop)
    {
        var buttons = shop.upgradesPanel!.upgradeButtons;
        return (buttons.Single(b => b.upgradeType == TovikUpgrade.UpgradeType.Upgrade1), buttons.Single(b => b.upgradeType == TovikUpgrade.UpgradeType.Upgrade2));
    }

    private static string UpgradeSpritesTag(bool on) => on ? UpgradeSprites.CoinOnTag : UpgradeSprites.CoinOffTag;
}
