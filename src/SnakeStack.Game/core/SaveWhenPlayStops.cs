using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Core;

/// <summary>
/// Holds the preference file's writes while a level is played and running: coins land every few frames, and a
/// flushed write each time would cost the disk and the frame. What play changed is written the frame play stops:
/// the level is decided or left, the game pauses (the pause menu, a lost window focus) or shuts down.
/// </summary>
public sealed class SaveWhenPlayStops : Component
{
    protected override void LateUpdate()
    {
        Host.Preferences.HoldsWrites = GameManager.CurrentState == GameStates.Gameplay && Host.Time.TimeScale > 0f && Host.Input.WindowFocused;
    }

    protected override void OnDestroy() => Host.Preferences.HoldsWrites = false;
}
