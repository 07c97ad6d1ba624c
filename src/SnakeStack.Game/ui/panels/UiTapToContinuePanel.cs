using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Panels;

/// <summary>An end-of-level panel whose continue control acts once per showing.</summary>
public abstract class UiTapToContinuePanel : UiPanelBase
{
    public UiButton? continueButton;
    public bool isTapToContinueClicked;

    public override UiButton? PrimaryButton => isTapToContinueClicked ? null : IfPressable(continueButton);

    public void OnTapToContinueClick()
    {
        if (isTapToContinueClicked) return;
        isTapToContinueClicked = true;
        Continue();
    }

    public override void OnAppearStart() => isTapToContinueClicked = false;

    /// <summary>What going on means for this panel.</summary>
    protected abstract void Continue();

    protected override void Awake()
    {
        base.Awake();
        if (continueButton is not null) continueButton.Clicked += OnTapToContinueClick;
    }
}
