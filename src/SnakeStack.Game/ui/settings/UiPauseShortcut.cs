using SnakeStack.Engine.Input;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Persistence;

namespace SnakeStack.Game.Ui;

/// <summary>
/// Escape on the desktop: a developer toggles the pause overlay through its button; a player opens
/// and closes the pause menu with the settings toggles.
/// </summary>
public sealed class UiPauseShortcut : Component
{
    public UiPauseButton? pauseButton;
    public UiSettingsPanel? settingsPanel;

    protected override void Update()
    {
        if (!Host.Input.IsKeyPressed(Key.Escape)) return;
        if (SettingsManager.DevMode && pauseButton is not null) pauseButton.ToggleButton();
        else settingsPanel?.Toggle();
    }
}
