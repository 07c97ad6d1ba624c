using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Settings;

/// <summary>
/// The second page of the pause menu: pace, motion, look and display. It opens over the pause card and goes
/// back to it; when the pause menu closes (resume or Escape) the page goes with it.
/// </summary>
public sealed class UiOptionsPage : Component
{
    public UiGroup? group;
    public UiSettingsPanel? pauseMenu;
    public UiButton? openButton;
    public UiButton? backButton;
    public List<UiOptionRow> rows = new();

    private Action? openClicked;
    private Action? backClicked;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        if (group is null || IsOpen) return;
        IsOpen = true;
        for (var i = 0; i < rows.Count; i++) rows[i].Refresh();
        PauseFades.FadeIn(group, UiSettingsPanel.FadeSeconds);
    }

    public void Close()
    {
        if (group is null || !IsOpen) return;
        IsOpen = false;
        PauseFades.FadeOut(group, UiSettingsPanel.FadeSeconds);
    }

    protected override void Awake()
    {
        group?.Hide();
        openClicked = Open;
        backClicked = Close;
        if (openButton is not null) openButton.Clicked += openClicked;
        if (backButton is not null) backButton.Clicked += backClicked;
    }

    protected override void Update()
    {
        // The pause menu fades the page out with itself; the next pause opens on the first page.
        if (IsOpen && pauseMenu is { IsOpen: false })
        {
            IsOpen = false;
            group?.Hide();
        }
    }

    protected override void OnDestroy()
    {
        if (openButton is not null) openButton.Clicked -= openClicked;
        if (backButton is not null) backButton.Clicked -= backClicked;
    }
}
