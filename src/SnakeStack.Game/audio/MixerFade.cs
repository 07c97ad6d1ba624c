using SnakeStack.Engine.Audio;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using Tovik.WaitSystem;

namespace SnakeStack.Game.Audio;

/// <summary>The fade-out that sound and music objects share: a mixer parameter glides to a level, then the source stops.</summary>
internal static class MixerFade
{
    /// <summary>
    /// Tweens the exposed parameter from its current decibels to <paramref name="endValue"/> over
    /// <paramref name="duration"/> real seconds, then puts the old level back and stops the source.
    /// </summary>
    public static void StopWithVolumeDown(Component owner, AudioSource source, string parameterName, float endValue, float duration)
    {
        var audio = owner.Host.Audio;
        audio.TryGetParameter(parameterName, out var startValue);
        var current = startValue;
        owner.Host.Tweens.To(() => current, value =>
            {
                current = value;
                audio.TrySetParameter(parameterName, value);
            }, endValue, duration)
            // Not tied to the owner: the level must come back even if the owner goes first.
            .SetUpdate(true)
            .OnComplete(() =>
            {
                audio.TrySetParameter(parameterName, startValue);
                source.Stop();
            });
    }
}
