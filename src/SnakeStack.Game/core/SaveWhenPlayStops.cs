using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Pooling;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Core;

/// <summary>
/// Holds the preference file's writes while a level is played and running: coins land every few frames, and a
/// flushed write each time would cost the disk and the frame. What play changed is written the frame play stops:
/// the level is decided or left, the game pauses (the pause menu, a lost window focus) or shuts down (a quit, the
/// window closed, a stop signal). Shutting down first pays every coin still in the air and every merge still being
/// shown, so the level's coins are all in the file.
/// </summary>
public sealed class SaveWhenPlayStops : Component
{
    private bool holding;

    /// <summary>
    /// Every time play stops, before the preferences are written (at the end of that frame, or at once when the game
    /// shuts down): whatever else must survive the stop saves itself here.
    /// </summary>
    public event Action? PlayStopped;

    protected override void Awake() => Host.Stopping += ShutDown;

    protected override void LateUpdate()
    {
        var wasHolding = holding;
        holding = GameManager.CurrentState == GameStates.Gameplay && Host.Time.TimeScale > 0f && Host.Input.WindowFocused;
        Host.Preferences.HoldsWrites = holding;
        if (wasHolding && !holding) PlayStopped?.Invoke();
    }

    protected override void OnDestroy()
    {
        Host.Stopping -= ShutDown;
        Host.Preferences.HoldsWrites = false;
    }

    private void ShutDown()
    {
        // Merges still being shown pay now, as their bursts would have, so the board saved below holds what it paid.
        if (BoardManager.Instance is { IsBuilt: true } board) board.PayUnshownMerges();
        // A recalled piece pays what it carries, while the counters that store it are still there.
        ObjectPooler.CallAllPooledObjects(null, worldPosStays: true);
        holding = false;
        Host.Preferences.HoldsWrites = false;
        PlayStopped?.Invoke();
        Host.Preferences.Save();
    }
}
