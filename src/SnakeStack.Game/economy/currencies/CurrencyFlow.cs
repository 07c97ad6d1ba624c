using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Pooling;

namespace SnakeStack.Game.Economy.Currencies;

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

    private bool landed = true;
    private Flight? flight;
    private Routine? flightRoutine;

    /// <summary>Starts the flight from world point <paramref name="pos"/>; the value is stored in the counter's currency.</summary>
    public void FlowSprite(Vector3 pos, double _value, UiCurrency _uiCoinPanel, CurrencyType currencyType, AnimationType animationType)
    {
        _ = currencyType;
        var parent = _uiCoinPanel.particleParent ?? throw new InvalidOperationException($"The counter '{_uiCoinPanel.Object.Name}' has no particle parent.");
        Transform.SetParent(parent.Transform, false);
        Transform.LocalPosition = ToLocal(parent, CanvasPoint(parent, pos));
        value = _value;
        uiCoinPanel = _uiCoinPanel;
        landed = false;
        flight!.Begin(animationType == AnimationType.Delayed);
        flightRoutine = RestartRoutine(flightRoutine, flight);
    }

    // Made per clone (a template's body would fly the template), with the handle it runs on, so a first flight makes neither.
    protected override void Awake()
    {
        flight = new Flight(this);
        flightRoutine = CreateRoutineHandle();
        // Its rects have room for their children, so the first flight lists it on the canvas without growing a list.
        foreach (var rect in Object.GetComponentsInChildren<UiRect>(includeInactive: true)) rect.ReserveChildren(rect.Transform.ChildCount);
    }

    public override void Init()
    {
        Transform.LocalScale = Vector3.One;
        if (distortionRoot is not null) distortionRoot.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>A sprite recalled mid-flight (a reload, the next level) still pays what it carries.</summary>
    public override void CleanUp()
    {
        Land();
        Host.Tweens.KillTarget(Transform);
        if (distortionRoot is not null) Host.Tweens.KillTarget(distortionRoot.Transform);
        StopAllRoutines();
        uiCoinPanel = null;
        value = 0;
    }

    /// <summary>
    /// The flight, one wait per step; one per sprite, started again for every flight. Standard: out to the counter on
    /// a curve, shrink, land, settle. Delayed, on the real clock: pop out around the start, pause, fly, shrink, land, settle.
    /// </summary>
    private sealed class Flight(CurrencyFlow flow) : StepRoutine
    {
        private static readonly SecondsWait ScaledSettle = Yield.Seconds(SettleSeconds);
        private static readonly SecondsWait RealSettle = Yield.RealSeconds(SettleSeconds);

        private bool delayed;
        private Vector3 target;

        public void Begin(bool isDelayed)
        {
            delayed = isDelayed;
            Rewind();
        }

        protected override bool Step(int index, out object? wait) => delayed ? DelayedStep(index, out wait) : StandardStep(index, out wait);

        private bool StandardStep(int index, out object? wait)
        {
            var transform = flow.Transform;
            switch (index)
            {
                case 0:
                    Takeoff(Vector3.One);
                    if (flow.distortionRoot is { } root)
                    {
                        var r = flow.Host.Random.InsideUnitCircle;
                        root.Transform.LocalMoveTo(new Vector3(r.X * flow.distortionMax, r.Y * flow.distortionMax, 0f), flow.duration).SetEase(flow.distortionCurve).SetRecyclable();
                    }
                    wait = transform.LocalMoveTo(target, flow.duration).SetEase(Ease.InOutSine).SetRecyclable();
                    return true;
                case 1:
                    wait = transform.ScaleTo(0f, ShrinkSeconds).SetEase(Ease.InOutSine).SetRecyclable();
                    return true;
                case 2:
                    flow.Land();
                    wait = ScaledSettle;
                    return true;
                default:
                    wait = null;
                    Finish();
                    return false;
            }
        }

        private bool DelayedStep(int index, out object? wait)
        {
            var transform = flow.Transform;
            switch (index)
            {
                case 0:
                    Takeoff(Vector3.Zero);
                    wait = Yield.RealSeconds(flow.Host.Random.Range(0.02f, 0.18f));
                    return true;
                case 1:
                    // Pops out around its start.
                    transform.ScaleTo(1f, 0.12f).SetUpdate(true).SetRecyclable();
                    var r = flow.Host.Random.InsideUnitCircle * flow.circleScale;
                    wait = transform.LocalMoveTo(transform.LocalPosition + new Vector3(r, 0f), flow.duration / 3f).SetEase(Ease.InOutSine).SetUpdate(true).SetRecyclable();
                    return true;
                case 2:
                    wait = Yield.RealSeconds(flow.duration);
                    return true;
                case 3:
                    wait = transform.LocalMoveTo(target, flow.duration / 3f).SetEase(Ease.InOutSine).SetUpdate(true).SetRecyclable();
                    return true;
                case 4:
                    wait = transform.ScaleTo(0f, ShrinkSeconds).SetEase(Ease.InOutSine).SetUpdate(true).SetRecyclable();
                    return true;
                case 5:
                    flow.Land();
                    wait = RealSettle;
                    return true;
                default:
                    wait = null;
                    Finish();
                    return false;
            }
        }

        private void Takeoff(Vector3 scale)
        {
            target = flow.TargetLocal();
            flow.sparkleParticle?.Play();
            flow.Transform.LocalScale = scale;
        }

        private void Finish()
        {
            flow.sparkleParticle?.Stop();
            flow.Deactivate();
        }
    }

    protected override void OnDestroy() => Land();

    private void Land()
    {
        if (landed) return;
        landed = true;
        uiCoinPanel?.OnFlowCoinReach(value);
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
