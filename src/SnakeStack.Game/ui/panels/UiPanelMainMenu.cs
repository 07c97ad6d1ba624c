using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Ui;

/// <summary>The start screen: a tap anywhere on the empty panel, or on its start button, starts play.</summary>
public sealed class UiPanelMainMenu : UiPanelBase, IUiPointerDown
{
    public UiButton? startButton;

    public override UiButton? PrimaryButton => IfPressable(startButton);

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
