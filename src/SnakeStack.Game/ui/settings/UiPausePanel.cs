using SnakeStack.Engine.Ui;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Placement;
using Tovik.WaitSystem;

namespace SnakeStack.Game.Ui.Settings;

/// <summary>
/// The developer's pause overlay. Opening fades it in and stops time half a second later, once the fade
/// is done; closing starts time first, then fades out. Outside developer mode its node is hidden for good.
/// </summary>
public sealed class UiPausePanel : SceneSingleton<UiPausePanel>
{
    public const float OpenFadeSeconds = 0.22f;
    public const float CloseFadeSeconds = 0.18f;
    public const float PauseDelaySeconds = 0.5f;

    public UiGroup? pausePanelCg;

    private Wait? pendingPause;

    public bool IsOpen { get; private set; }

    public void OpenPanel()
    {
        if (pausePanelCg is null) return;
        IsOpen = true;
        PauseFades.FadeIn(pausePanelCg, OpenFadeSeconds);
        CancelPendingPause();
        pendingPause = Wait.JustWait(PauseDelaySeconds).OnComplete(() =>
        {
            pendingPause = null;
            TimeManager.Instance?.PauseGame();
        });
    }

    /// <summary>A close before the pause took effect withdraws it, so the game never stops with no overlay to resume it.</summary>
    public void ClosePanel()
    {
        IsOpen = false;
        CancelPendingPause();
        TimeManager.Instance?.ResumeGame();
        if (pausePanelCg is not null) PauseFades.FadeOut(pausePanelCg, CloseFadeSeconds);
    }

    protected override void Start()
    {
        if (!SettingsManager.DevMode)
        {
            Object.SetActive(false);
            return;
        }
        IsOpen = false;
        TimeManager.Instance?.ResumeGame();
        pausePanelCg?.Hide();
    }

    private void CancelPendingPause()
    {
        if (pendingPause is not null) TovikWait.Kill(pendingPause);
        pendingPause = null;
    }
}
