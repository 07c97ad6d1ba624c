using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;
using Tovik.WaitSystem;

namespace SnakeStack.Game.Framework.Extensions;

/// <summary>
/// Shows and hides a UI group with a fade. A group takes input only while fully shown. The fades go back to the tween
/// pool when done, so a caller may yield one but not keep it.
/// </summary>
public static class TovikUiExtensions
{
    /// <summary>
    /// Fades the group in; it starts taking input when the fade completes. A fade still running on
    /// the group is stopped first, so an earlier show cannot re-enable a group hidden since.
    /// </summary>
    public static Tween? TNActivate(this UiGroup group, bool isInstant, float duration)
    {
        group.Host.Tweens.KillTarget(group);
        if (isInstant)
        {
            group.Show();
            return null;
        }
        return group.FadeTo(1f, duration).SetRecyclable().OnComplete(() =>
        {
            group.Interactable = true;
            group.BlocksInput = true;
        });
    }

    /// <summary>Stops taking input at once, then fades the group out.</summary>
    public static Tween? TNDeactivate(this UiGroup group, bool isInstant, float duration)
    {
        group.Host.Tweens.KillTarget(group);
        if (isInstant)
        {
            group.Hide();
            return null;
        }
        group.Interactable = false;
        group.BlocksInput = false;
        return group.FadeTo(0f, duration).SetRecyclable();
    }
}
