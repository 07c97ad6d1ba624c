using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Ui.Settings;

namespace SnakeStack.Game.Ui.Menus;

/// <summary>
/// A page over the menus (the levels, the statistics, how to play): its open button shows it with what it reads now,
/// its back button hides it. Fades run on real time, so a page opens over the stopped game too. A page opened from the
/// pause menu goes when the pause menu closes.
/// </summary>
public class UiMenuPage : Component
{
    public UiGroup? group;
    public UiButton? openButton;
    public UiButton? backButton;

    /// <summary>Authored: the pause menu this page was opened from, if any.</summary>
    public UiSettingsPanel? pauseMenu;

    private Action? openClicked;
    private Action? backClicked;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        if (group is null || IsOpen) return;
        IsOpen = true;
        Refresh();
        PauseFades.FadeIn(group, UiSettingsPanel.FadeSeconds);
    }

    public void Close()
    {
        if (group is null || !IsOpen) return;
        IsOpen = false;
        PauseFades.FadeOut(group, UiSettingsPanel.FadeSeconds);
    }

    /// <summary>Goes without a fade: a level reload behind it stops every running fade where it stands.</summary>
    public void CloseAtOnce()
    {
        IsOpen = false;
        if (group is null) return;
        Host.Tweens.KillTarget(group);
        group.Hide();
    }

    /// <summary>Shows what the page reads as it opens; a page that only shows what it was built with has nothing to read.</summary>
    protected virtual void Refresh()
    {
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
        // Escape closes the pause menu with its page; the next pause opens on the menu itself.
        if (IsOpen && pauseMenu is { IsOpen: false }) CloseAtOnce();
    }

    protected override void OnDestroy()
    {
        if (openButton is not null) openButton.Clicked -= openClicked;
        if (backButton is not null) backButton.Clicked -= backClicked;
    }
}
