using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;

namespace SnakeStack.Game.Ui.Settings;

/// <summary>Fades of pause overlays. They run on real time: a fade that waited for scaled time would never end while the game is stopped.</summary>
internal static class PauseFades
{
    /// <summary>Takes the pointer at once (so nothing behind is touched while it fades in) and fades in.</summary>
    public static void FadeIn(UiGroup group, float duration)
    {
        group.Host.Tweens.KillTarget(group);
        group.Interactable = true;
        group.BlocksInput = true;
        group.FadeTo(1f, PlayerOptions.Fade(duration)).SetEase(Ease.Linear).SetUpdate(true);
    }

    /// <summary>Lets the pointer through at once and fades out.</summary>
    public static void FadeOut(UiGroup group, float duration)
    {
        group.Host.Tweens.KillTarget(group);
        group.Interactable = false;
        group.BlocksInput = false;
        group.FadeTo(0f, PlayerOptions.Fade(duration)).SetEase(Ease.Linear).SetUpdate(true);
    }
}
