using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Ui.Menus;
using SnakeStack.Game.Ui.Upgrades;

namespace SnakeStack.Game.Ui.Panels;

/// <summary>
/// The start screen: a tap anywhere on the empty panel, or on its start button, starts play; not while one of its cards
/// (the shop, the daily board, the levels and statistics pages) is open over it. Keys then go to the card: Enter plays
/// the daily board from its card, Escape closes the card.
/// </summary>
public sealed class UiPanelMainMenu : UiPanelBase, IUiPointerDown
{
    public UiButton? startButton;

    /// <summary>Authored: the pages the start screen opens.</summary>
    public List<UiMenuPage> pages = new();

    /// <summary>Authored: the shop's pop-up and the daily board's card, over the start screen.</summary>
    public UiTovikPopupUpgradePanel? shop;
    public UiDailyCard? daily;

    public override UiButton? PrimaryButton =>
        daily is { IsOpen: true } ? IfPressable(daily.playButton) : OpenPage() is null && shop is not { IsOpen: true } ? IfPressable(startButton) : null;

    /// <summary>Closes the card open over the start screen; false when none is.</summary>
    public bool CloseCard()
    {
        if (!IsShown) return false;
        if (daily is { IsOpen: true })
        {
            daily.Close();
            return true;
        }
        if (shop is { IsOpen: true })
        {
            shop.DeactivatePanel();
            return true;
        }
        if (OpenPage() is not { } page) return false;
        page.Close();
        return true;
    }

    private UiMenuPage? OpenPage()
    {
        foreach (var page in pages)
        {
            if (page.IsOpen) return page;
        }
        return null;
    }

    public void OnPointerDown(UiPointerEvent eventData)
    {
        // Only a press on the panel itself: a child control does its own job.
        if (eventData.Hit is { } hit && hit.Object == Object) GameManager.GameStarted();
    }

    public void StartButton() => GameManager.GameStarted();

    protected override void Awake()
    {
        base.Awake();
        if (startButton is not null) startButton.Clicked += StartButton;
    }
}
