using SnakeStack.Game.Framework.Ui;

namespace SnakeStack.Game.Ui.Upgrades;

/// <summary>The shop's card: switching it on initialises its buttons in list order.</summary>
public sealed class UiTovikUpgradePanel : UiElement
{
    public List<UiTovikUpgradeButton> upgradeButtons = new();

    public override void Appear(bool isInstant, float duration)
    {
        foreach (var upgradeButton in upgradeButtons) upgradeButton.Initialize();
    }
}
