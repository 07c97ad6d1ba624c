using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Placement;

namespace SnakeStack.Game.Ui.Settings;

/// <summary>
/// The player's pause menu: stops the game at once and offers resume and the three settings toggles.
/// It fades on real time, so it shows and hides while time stands still.
/// </summary>
public sealed class UiSettingsPanel : Component
{
    public const float FadeSeconds = 0.2f;

    public UiGroup? group;
    public UiButton? resumeButton;
    public List<UiSwitchButton> switches = new();

    private Action? resumeClicked;

    public bool IsOpen { get; private set; }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (group is null || IsOpen) return;
        IsOpen = true;
        for (var i = 0; i < switches.Count; i++) switches[i].Refresh();
        PauseFades.FadeIn(group, FadeSeconds);
        TimeManager.Instance?.PauseGame();
    }

    public void Close()
    {
        if (group is null || !IsOpen) return;
        IsOpen = false;
        TimeManager.Instance?.ResumeGame();
        PauseFades.FadeOut(group, FadeSeconds);
    }

    /// <summary>Goes without a fade, for a level reload behind it that stops every running fade where it stands.</summary>
    public void CloseAtOnce()
    {
        if (group is null || !IsOpen) return;
        IsOpen = false;
        TimeManager.Instance?.ResumeGame();
        Host.Tweens.KillTarget(group);
        group.Hide();
    }

    protected override void Awake()
    {
        group?.Hide();
        resumeClicked = Close;
        if (resumeButton is not null) resumeButton.Clicked += resumeClicked;
    }

    protected override void OnDestroy()
    {
        if (resumeButton is not null) resumeButton.Clicked -= resumeClicked;
    }
}
