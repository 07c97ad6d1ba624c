using System.Collections;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Placement;

namespace SnakeStack.Game.Placement;

/// <summary>
/// Owns the engine's global time scale: pause and resume, set or ease it, and an optional mode in
/// which a tap on the board runs the game at triple speed until two real seconds after the last tap.
/// The scale itself lives on the clock and outlives this manager.
/// </summary>
public sealed class TimeManager : SceneSingleton<TimeManager>
{
    public const float SpeedUpScale = 3f;
    public const float SpeedUpSeconds = 2f;

    /// <summary>The speed the game runs at when nothing slows or hurries it: 1, or an automatic player's speed.</summary>
    public float NormalScale { get; private set; } = 1f;

    private bool canSpeedUp;
    private Routine? tapRoutine;
    private Tween? scaleTween;

    public void SpeedUp(bool _canSpeedUp) => canSpeedUp = _canSpeedUp;

    /// <summary>Makes <paramref name="scale"/> the speed that resuming (a reload, a closed panel) returns to, and runs at it now.</summary>
    public void SetNormalScale(float scale)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        NormalScale = scale;
        ChangeTimeScale(scale);
    }

    /// <summary>Sets the scale at once; an eased change still running is stopped, so the newest request wins.</summary>
    public void ChangeTimeScale(float scale)
    {
        StopEasing();
        Time.TimeScale = scale;
    }

    /// <summary>Eases the scale to <paramref name="scale"/> over real seconds, with the default curve of the tweens.</summary>
    public void ChangeTimeScale(float scale, float duration) => ChangeTimeScale(scale, duration, Host.Tweens.DefaultEase);

    /// <summary>Eases the scale over real seconds, so slowing down to a stop still ends on time.</summary>
    public void ChangeTimeScale(float scale, float duration, Ease ease)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(scale);
        StopEasing();
        scaleTween = Host.Tweens.To(() => Time.TimeScale, SetScale, scale, duration)
            .SetEase(ease)
            .SetUpdate(true)
            .SetTarget(this);
    }

    public void PauseGame() => ChangeTimeScale(0f);

    public void ResumeGame() => ChangeTimeScale(NormalScale);

    protected override void Update()
    {
        if (!canSpeedUp || !InputManager.ScreenTouchDown) return;
        ChangeTimeScale(SpeedUpScale);
        StopRoutine(tapRoutine);
        tapRoutine = StartRoutine(ResumeAfterTaps());
    }

    private IEnumerator ResumeAfterTaps()
    {
        yield return Yield.RealSeconds(SpeedUpSeconds);
        tapRoutine = null;
        ChangeTimeScale(NormalScale);
    }

    private void SetScale(float scale) => Time.TimeScale = Math.Max(0f, scale);

    private void StopEasing()
    {
        scaleTween?.Kill();
        scaleTween = null;
    }
}
