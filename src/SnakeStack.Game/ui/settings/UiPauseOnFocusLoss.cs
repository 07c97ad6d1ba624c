using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Ui.Settings;

/// <summary>
/// A player who switches to another window, or minimises this one, comes back to the pause menu rather than to a
/// level that went on without them. Only the moment the focus goes counts, so a window that never had it pauses nothing.
/// </summary>
public sealed class UiPauseOnFocusLoss : Component
{
    public UiPauseShortcut? pause;

    private bool wasFocused = true;

    protected override void Update()
    {
        var input = Host.Input;
        var lost = wasFocused && !input.WindowFocused;
        wasFocused = input.WindowFocused;
        // An automatic player drives the pointer and plays on whatever the window does.
        if (!lost || input.IsPointerDriven || pause is null || pause.IsMenuOpen) return;
        if (GameManager.CurrentState == GameStates.Gameplay) pause.Toggle();
    }
}
