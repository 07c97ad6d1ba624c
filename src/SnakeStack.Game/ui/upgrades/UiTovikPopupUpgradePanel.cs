using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Upgrades;

/// <summary>The shop pop-up, on its dimmed full-screen background: it pops the card open, and a press on the background closes it.</summary>
public sealed class UiTovikPopupUpgradePanel : Component, IUiPointerDown
{
    public const float PopSeconds = 0.3f;

    public UiTovikUpgradePanel? upgradesPanel;
    public Vector3 initialScale = Vector3.One;

    private Tween? popTween;

    public bool IsOpen => Object.ActiveSelf;

    public void ActivatePanel()
    {
        if (upgradesPanel is null) return;
        var panel = upgradesPanel.Transform;
        panel.LocalScale = Vector3.Zero;
        Object.SetActive(true);
        popTween?.Kill();
        popTween = panel.ScaleTo(initialScale, PopSeconds).SetEase(Ease.OutBack).SetTarget(this);
        upgradesPanel.Activate(true, 0f, 0f);
    }

    public void DeactivatePanel()
    {
        popTween?.Kill();
        Object.SetActive(false);
        if (upgradesPanel is not null) upgradesPanel.Transform.LocalScale = Vector3.Zero;
    }

    public void OnPointerDown(UiPointerEvent eventData)
    {
        // Only the background itself: the card and its buttons keep the shop open.
        if (eventData.Hit is { } hit && hit.Object == Object) DeactivatePanel();
    }

    protected override void Awake() => DeactivatePanel();
}
