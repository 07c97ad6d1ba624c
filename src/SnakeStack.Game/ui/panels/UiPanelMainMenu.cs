using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Ui.Menus;

namespace SnakeStack.Game.Ui.Panels;

/// <summary>
/// The start screen: a tap anywhere on the empty panel, or on its start button, starts play; not while one of its pages
/// (levels, statistics) is open over it.
/// </summary>
public sealed class UiPanelMainMenu : UiPanelBase, IUiPointerDown
{
    public UiButton? startButton;

    /// <summary>Authored: the pages the start screen opens.</summary>
    public List<UiMenuPage> pages = new();

    public override UiButton? PrimaryButton => IsPageOpen ? null : IfPressable(startButton);

    private bool IsPageOpen
    {
        get
        {
            foreach (var page in pages)
            {
                if (page.IsOpen) return true;
            }
            return false;
        }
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
