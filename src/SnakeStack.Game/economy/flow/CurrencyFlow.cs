using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Economy;

/// <summary>
/// A currency sprite that flies on the canvas from a world point to a counter, on a curve, and stores
/// its value when it lands. Pooled: handed back once the landing has had time to settle.
/// </summary>
public sealed class CurrencyFlow : PoolableObject
{
    public enum AnimationType
    {
        Standard = 0,

        /// <summary>Pops out around its start, pauses, then flies; on the real clock, so a paused game still pays.</summary>
        Delayed = 1,
    }

    /// <summary>Seconds a landed sprite stays parked before it goes back to the pool (room for a trail to fade).</summary>
    public const float SettleSeconds = 2f;

    private const float ShrinkSeconds = 0.2f;

    /// <summary>Authored: the child pushed sideways so the sprite flies on a curve.</summary>
    public UiRect? distortionRoot;

    /// <summary>Authored: the trail left behind on the way.</summary>
    public UiSparkleTrail? sparkleParticle;

    /// <summary>Authored: the easing of the sideways push; a bump from 0 up and back to 0 gives an arc.</summary>
    public AnimationCurve distortionCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    public float distortionMax = 100f;
    public float duration = 0.5f;
    public float circleScale = 2.2f;

    /// <summary>The amount carried.</summary>
    public double value;

    /// <summary>The counter it flies to; its currency is the one stored.</summary>
    public UiCurrency? uiCoinPanel;

    /// <summary>Starts the flight from world point <paramref name="pos"/>; the value is stored in the counter's currency.</summary>
    public void FlowSprite(Vector3 pos, double _value, UiCurrency _uiCoinPanel, CurrencyType currencyType, AnimationType animationType)
    {
        _ = currencyType;
        var parent = _uiCoinPanel.particleParent ?? throw new InvalidOperationException($"The counter '{_uiCoinPanel.Object.Name}' has no particle parent.");
        Transform.SetParent(parent.Transform, false);
        Transform.LocalPosition = ToLocal(parent, CanvasPoint(parent, pos));
        value = _value;
        uiCoinPanel = _uiCoinPanel;
        StartRoutine(animationType == AnimationType.Delayed ? DelayedRoute() : StandardRoute());
    }

    public override void Init()
    {
        Transform.LocalScale = Vector3.One;
        if (distortionRoot is not null) distortionRoot.Transform.LocalPosition = Vector3.Zero;
    }

    public override void CleanUp()
    {
        Host.Tweens.KillTarget(Transform);
        if (distortionRoot is not null) Host.Tweens.KillTarget(distortionRoot.Transform);
        StopAllRoutines();
        uiCoinPanel = null;
        value = 0;
    }

    private IEnumerator StandardRoute()
    {
        var target = TargetLocal();
        sparkleParticle?.Play();
        Transform.LocalScale = Vector3.One;
        if (distortionRoot is not null)
        {
            var r = Host.Random.InsideUnitCircle;
            distortionRoot.Transform.LocalMoveTo(new Vector3(r.X * distortionMax, r.Y * distortionMax, 0f), duration).SetEase(distortionCurve);
        }
        yield return Transform.LocalMoveTo(target, duration).SetEase(Ease.InOutSine);
        yield return Transform.ScaleTo(0f, ShrinkSeconds).SetEase(Ease.InOutSine);
        Land();
        yield return Yield.Seconds(SettleSeconds);
        sparkleParticle?.Stop();
        Deactivate();
    }

    private IEnumerator DelayedRoute()
    {
        var target = TargetLocal();
        sparkleParticle?.Play();
        Transform.LocalScale = Vector3.Zero;
        yield return Yield.RealSeconds(Host.Random.Range(0.02f, 0.18f));
        Transform.ScaleTo(1f, 0.12f).SetUpdate(true);
        var r = Host.Random.InsideUnitCircle * circleScale;
        yield return Transform.LocalMoveTo(Transform.LocalPosition + new Vector3(r, 0f), duration / 3f).SetEase(Ease.InOutSine).SetUpdate(true);
        yield return Yield.RealSeconds(duration);
        yield return Transform.LocalMoveTo(target, duration / 3f).SetEase(Ease.InOutSine).SetUpdate(true);
        yield return Transform.ScaleTo(0f, ShrinkSeconds).SetEase(Ease.InOutSine).SetUpdate(true);
        Land();
        yield return Yield.RealSeconds(SettleSeconds);
        sparkleParticle?.Stop();
        Deactivate();
    }

    private void Land()
    {
        if (uiCoinPanel is not null) uiCoinPanel.OnFlowCoinReach(value);
    }

    private Vector3 TargetLocal()
    {
        var panel = uiCoinPanel!;
        var target = panel.currencyFlowTarget ?? panel.Object.GetComponent<UiRect>()!;
        return ToLocal(panel.particleParent!, target.CanvasPosition);
    }

    private Vector2 CanvasPoint(UiRect parent, Vector3 world)
    {
        var canvas = parent.GetComponentInParent<UiCanvas>();
        var camera = Host.Render.MainCamera;
        return canvas is null || camera is null ? Vector2.Zero : canvas.WorldToCanvas(camera, world);
    }

    /// <summary>The sprite's rect sits on the parent's lower-left corner, so its offset is the canvas point from that corner.</summary>
    private static Vector3 ToLocal(UiRect parent, Vector2 canvasPoint)
    {
        var corner = Vector2.Transform(parent.Rect.Min, parent.CanvasMatrix);
        var local = canvasPoint - corner;
        return new Vector3(local, 0f);
    }
}
