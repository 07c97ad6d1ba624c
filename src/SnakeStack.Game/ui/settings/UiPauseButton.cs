using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Settings;

/// <summary>The developer's pause button: opens the pause overlay (its icon turns into a cross) and closes it again.</summary>
public sealed class UiPauseButton : Component
{
    public UiStickController? stickController;
    public UiButton? button;
    public bool isPanelActive;

    private Action? clicked;

    public void ToggleButton()
    {
        isPanelActive = !isPanelActive;
        if (isPanelActive)
        {
            stickController?.ToCross();
            UiPausePanel.Instance?.OpenPanel();
        }
        else
        {
            stickController?.ToStick();
            UiPausePanel.Instance?.ClosePanel();
        }
    }

    protected override void Awake()
    {
        clicked = ToggleButton;
        if (button is not null) button.Clicked += clicked;
    }

    protected override void OnDestroy()
    {
        if (button is not null) button.Clicked -= clicked;
    }
}
