using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;

namespace SnakeStack.Game.Ui.Settings;

/// <summary>
/// The pause key (Escape, a gamepad's Start): a developer toggles the pause overlay through its button; a
/// player opens and closes the pause menu with the settings toggles.
/// </summary>
public sealed class UiPauseShortcut : Component
{
    public UiPauseButton? pauseButton;
    public UiSettingsPanel? settingsPanel;

    /// <summary>The player's pause menu is up.</summary>
    public bool IsMenuOpen => settingsPanel is { IsOpen: true };

    public void Toggle()
    {
        if (SettingsManager.DevMode && pauseButton is not null) pauseButton.ToggleButton();
        else settingsPanel?.Toggle();
    }
}
