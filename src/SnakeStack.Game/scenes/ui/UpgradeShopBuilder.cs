using System.Numerics;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Economy.Upgrades;
using SnakeStack.Game.Ui.Helpers;
using SnakeStack.Game.Ui.Style;
using SnakeStack.Game.Ui.Upgrades;
using static SnakeStack.Game.Ui.Style.UiWidgets;

namespace SnakeStack.Game.Scenes.Ui;

/// <summary>
/// Builds the upgrade shop: a button on the start screen that pops up a card with the coin balance and
/// one row per upgrade type, each with its icon, name, level and a buy button showing the price.
/// </summary>
internal static class UpgradeShopBuilder
{
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    public const string OpenButtonName = "UpgradesButton";

    private static readonly Vector2 RowSize = new(840f, 280f);
    private static readonly Vector2 BuySize = new(270f, 150f);
    private const float RowsTop = 290f;
    private const float RowGap = 30f;
    private const float RowInset = 30f;

    /// <summary>The opening button under <paramref name="menu"/> and the pop-up above everything else on it.</summary>
    public static UiTovikPopupUpgradePanel Build(UiRect menu, Vector2 buttonAnchor)
    {
        UpgradeSprites.RegisterCoinTags(menu.Host.Ui.SpriteAtlas);
        var open = Button(menu, OpenButtonName, "UPGRADES", UiStyle.Blue, buttonAnchor, new Vector2(460f, 140f));
        var popup = BuildPopup(menu);
        open.Clicked += popup.ActivatePanel;
        return popup;
    }

    private static UiTovikPopupUpgradePanel BuildPopup(UiRect menu)
    {
        var background = Stretch(menu, "UpgradePopup");
        Image(background, UiStyle.Dim, UiImageShape.Rectangle, 0f, catchesPointer: true);
        var types = Enum.GetValues<TovikUpgrade.UpgradeType>();
        var cardHeight = RowsTop + types.Length * (RowSize.Y + RowGap) + RowInset;
        var card = Card(background, new Vector2(RowSize.X + 2f * RowInset + 20f, cardHeight));
        card.Object.GetComponent<UiImage>()!.RaycastTarget = true;
        Label(card, "Title", "UPGRADES", UiStyle.HeadingSize, UiStyle.Blue, Top, new Vector2(600f, 100f), new Vector2(0f, -50f));
        var balance = CoinCounterBuilder.Build(card, Top, new Vector2(0f, -165f));
        balance.animationType = CurrencyAnimationType.Animated;

        var buttons = new List<UiTovikUpgradeButton>(types.Length);
        for (var i = 0; i < types.Length; i++) buttons.Add(BuildRow(card, types[i], new Vector2(0f, -RowsTop - i * (RowSize.Y + RowGap))));
        var panel = card.Object.AddComponent<UiTovikUpgradePanel>(p => p.upgradeButtons = buttons);

        var close = Button(card, "CloseButton", "X", UiStyle.Red, TopRight, new Vector2(110f, 110f), new Vector2(-24f, -24f));
        var popup = background.Object.AddComponent<UiTovikPopupUpgradePanel>(p => p.upgradesPanel = panel);
        close.Clicked += popup.DeactivatePanel;
        return popup;
    }

    private static UiTovikUpgradeButton BuildRow(UiRect card, TovikUpgrade.UpgradeType type, Vector2 position)
    {
        var row = Node(card, type.ToString(), Top, RowSize, position);
        Image(row, UiStyle.Ink.WithAlpha(0.07f), radius: UiStyle.ButtonRadius);

        var visual = Stretch(row, "Visual");
        var icon = Icon(visual, "Icon", UpgradeSprites.LevelUp(true), UiStyle.Paper, Left, new Vector2(140f, 140f), new Vector2(RowInset, 0f));
        var textLeft = RowInset + 140f + 24f;
        var textWidth = RowSize.X - textLeft - BuySize.X - 2f * RowInset;
        var title = Label(visual, "Title", type.ToString(), UiStyle.BodySize, UiStyle.Ink, Left, new Vector2(textWidth, 80f), new Vector2(textLeft, 60f), outline: false);
        title.Alignment = UiAlignment.MiddleLeft;
        var level = Label(visual, "Level", "", UiStyle.SmallSize, UiStyle.Ink.WithAlpha(0.65f), Left, new Vector2(textWidth, 56f), new Vector2(textLeft, -2f), outline: false);
        level.Alignment = UiAlignment.MiddleLeft;
        var effect = Label(visual, "Effect", "", UiStyle.SmallSize, UiStyle.Blue, Left, new Vector2(textWidth, 56f), new Vector2(textLeft, -60f), outline: false);
        effect.Alignment = UiAlignment.MiddleLeft;

        var buy = Button(visual, "BuyButton", "", UiStyle.Green, Right, BuySize, new Vector2(-RowInset, 0f));
        buy.PressedScale = 1f;
        var price = Label(buy.Element, "Price", "", UiStyle.BodySize, UiStyle.Paper, Center, BuySize - new Vector2(36f, 30f));
        buy.Object.AddComponent<UiTovikUpgradeButtonAnimation>(a =>
        {
            a.button = buy;
            a.animationType = UiButtonAnimation.AnimationType.Scale;
            a.targetScale = 0.92f;
            a.useText = true;
            a.text = price.Element;
            a.textMoveAmount = 6f;
        });
        var reminder = BuildReminder(buy.Element);

        var locked = Stretch(row, "Locked");
        Icon(locked, "Lock", UpgradeSprites.Lock(), UiStyle.Ink.WithAlpha(0.45f), Left, new Vector2(130f, 130f), new Vector2(RowInset + 5f, 0f));
        var lockText = Label(locked, "Text", "", UiStyle.BodySize * 0.85f, UiStyle.Ink.WithAlpha(0.55f), Left, new Vector2(RowSize.X - textLeft - RowInset, 90f), new Vector2(textLeft, 0f), outline: false);
        lockText.Alignment = UiAlignment.MiddleLeft;

        return row.Object.AddComponent<UiTovikUpgradeButton>(b =>
        {
            b.upgradeType = type;
            b.visual = visual.Object;
            b.button = buy;
            b.UpgradeReminderSc = reminder;
            b.unlockImage = locked.Object;
            b.iconImage = icon;
            b.willUpdateIcon = true;
            b.EnabledIcon = icon.Sprite;
            b.DisabledIcon = UpgradeSprites.LevelUp(false);
            b.titleText = title;
            b.levelText = level;
            b.effectText = effect;
            b.priceText = price;
            b.unlockText = lockText;
            b.currencyOnIcon = UpgradeSprites.CoinOnTag;
            b.currencyOffIcon = UpgradeSprites.CoinOffTag;
        });
    }

    /// <summary>A red "!" badge on the buy button's top-right corner, shown while the next level is affordable.</summary>
    private static UiTovikUpgradeReminderIndicator BuildReminder(UiRect buy)
    {
        var badge = Node(buy, "Reminder", TopRight, new Vector2(64f, 64f), new Vector2(12f, 12f));
        var image = Image(badge, UiStyle.Red, UiImageShape.Pill);
        image.OutlineColor = UiStyle.Outline;
        image.OutlineWidth = 4f;
        Label(badge, "Mark", "!", UiStyle.SmallSize * 1.2f, UiStyle.Paper, Center, new Vector2(56f, 56f));
        badge.Object.SetActive(false);
        return badge.Object.AddComponent<UiTovikUpgradeReminderIndicator>(r => r.reminderIndicator = badge.Object);
    }
}
