using System.Globalization;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Economy.Upgrades;

namespace SnakeStack.Game.Ui.Upgrades;

/// <summary>
/// Sells one upgrade: shows its level and price in one of four looks (not offered yet, affordable, too
/// expensive, at its highest level) and buys the next level when pressed. It follows its currency, every
/// purchase and every new game scene from its first initialisation on.
/// </summary>
public sealed class UiTovikUpgradeButton : Component
{
    /// <summary>After each purchase through this button.</summary>
    public Action? OnUpgradeButtonPressed;

    public TovikUpgrade.UpgradeType upgradeType;
    public bool willUpdateIcon;
    public SceneObject? visual;
    public UiButton? button;
    public UiTovikUpgradeReminderIndicator? UpgradeReminderSc;
    public SceneObject? unlockImage;
    public UiImage? iconImage;
    public Texture? EnabledIcon;
    public Texture? DisabledIcon;
    public UiText? levelText;
    public string levelTextFormat = "Lv. {0}";
    public UiText? priceText;
    public string priceTextFormat = "{0:#,0}";
    public string currencyOnIcon = "";
    public string currencyOffIcon = "";

    /// <summary>Shows the upgrade's name.</summary>
    public UiText? titleText;

    /// <summary>Says what the next level gives in play (or what the last one gives, at the top).</summary>
    public UiText? effectText;

    /// <summary>On the lock: the level from which the upgrade is offered.</summary>
    public UiText? unlockText;
    public string unlockTextFormat = "Opens at level {0}";

    public const string MaxText = "MAX";

    private TovikUpgrade? upgrade;
    private bool isInitialized;
    private Action<CurrencyType?>? currencyHandler;
    private Action<TovikUpgrade.UpgradeType>? upgradeHandler;
    private Action? sceneLoadHandler;

    public TovikUpgrade? Upgrade => upgrade;

    private string levelTextString => string.Format(CultureInfo.InvariantCulture, levelTextFormat, upgrade?.CurrentLevel ?? 0);

    private string priceTextString => string.Format(CultureInfo.InvariantCulture, priceTextFormat, upgrade?.CurrentPrice ?? 0);

    /// <summary>Finds the upgrade, subscribes and shows it; later calls do nothing.</summary>
    public void Initialize()
    {
        if (isInitialized) return;
        upgrade = TovikUpgradeManager.GetUpgrade(upgradeType);
        if (upgrade is not null)
        {
            if (titleText is not null) titleText.Text = upgrade.title;
            // Levels are counted from 1 on screen.
            if (unlockText is not null) unlockText.Text = string.Format(CultureInfo.InvariantCulture, unlockTextFormat, upgrade.AvailableAtLevel + 1);
        }
        currencyHandler = OnCurrencyValueChanged;
        upgradeHandler = OnUpgrade;
        sceneLoadHandler = Refresh;
        CurrencyManager.OnCurrencyValueChanged += currencyHandler;
        TovikUpgradeManager.OnUpgrade += upgradeHandler;
        GameManager.OnGameSceneLoad += sceneLoadHandler;
        if (button is not null) button.Clicked += OnButtonClick;
        Refresh();
        isInitialized = true;
    }

    public void Refresh()
    {
        if (upgrade is null) return;
        if (!upgrade.IsAvailable)
        {
            SetUnavailable();
            return;
        }
        var affordable = false;
        if (!upgrade.CanUpgrade)
        {
            SetEnabled(false);
            SetPrice(MaxText);
        }
        else if (upgrade.CanAfford)
        {
            affordable = true;
            SetEnabled(true);
            SetPrice(currencyOnIcon + priceTextString);
        }
        else
        {
            SetEnabled(false);
            SetPrice(currencyOffIcon + priceTextString);
        }
        if (levelText is not null) levelText.Text = levelTextString;
        if (effectText is not null) effectText.Text = UpgradeEffects.NextLine(upgrade);
        UpgradeReminderSc?.Show(affordable);
    }

    /// <summary>Buys the next level; ignored when it is not offered, at its maximum or not affordable.</summary>
    public void OnButtonClick()
    {
        if (upgrade is null || !upgrade.CanAfford || !upgrade.TryPurchase()) return;
        OnUpgradeButtonPressed?.Invoke();
        TovikUpgradeManager.RaiseUpgrade(upgradeType);
    }

    public void SetEnabled(bool isOn)
    {
        visual?.SetActive(true);
        unlockImage?.SetActive(false);
        if (button is not null) button.Interactable = isOn;
        if (willUpdateIcon && iconImage is not null) iconImage.Sprite = isOn ? EnabledIcon : DisabledIcon;
    }

    public void SetUnavailable()
    {
        visual?.SetActive(false);
        unlockImage?.SetActive(true);
        if (button is not null) button.Interactable = false;
        UpgradeReminderSc?.Show(false);
    }

    protected override void OnDestroy()
    {
        if (!isInitialized) return;
        CurrencyManager.OnCurrencyValueChanged -= currencyHandler;
        TovikUpgradeManager.OnUpgrade -= upgradeHandler;
        GameManager.OnGameSceneLoad -= sceneLoadHandler;
        if (button is not null) button.Clicked -= OnButtonClick;
    }

    private void SetPrice(string text)
    {
        if (priceText is not null) priceText.Text = text;
    }

    private void OnCurrencyValueChanged(CurrencyType? type)
    {
        if (type is { } changed && upgrade is not null && changed == upgrade.CurrencyType) Refresh();
    }

    private void OnUpgrade(TovikUpgrade.UpgradeType type)
    {
        if (type == upgradeType) Refresh();
    }
}
