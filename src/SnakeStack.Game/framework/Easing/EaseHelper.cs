using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Framework.Extensions;

using Curve = SnakeStack.Engine.Tweening.Ease;

namespace SnakeStack.Game.Framework.Easing;

using Easing = SnakeStack.Engine.Tweening.Easing;

/// <summary>
/// Easing curves for values animated by hand. Each curve maps progress 0..1 to eased progress, and has a
/// start/end form: start + (end − start) × f(value). The curves are the tweening library's own, so a
/// hand-made animation and a tween with the same ease move alike.
/// </summary>
public static class EaseHelper
{
    internal const string UndefinedEaseMessage = "Undefined ease used: {0}. Using linear instead...";

    private const float Pi = 3.1415927f;
    private const float TwoPi = 6.2831855f;
    private const float PunchPeriod = 0.3f;

    public static float EaseInQuad(float value) => Easing.Evaluate(Curve.InQuad, value);
    public static float EaseOutQuad(float value) => Easing.Evaluate(Curve.OutQuad, value);
    public static float EaseInOutQuad(float value) => Easing.Evaluate(Curve.InOutQuad, value);
    public static float EaseInCubic(float value) => Easing.Evaluate(Curve.InCubic, value);
    public static float EaseOutCubic(float value) => Easing.Evaluate(Curve.OutCubic, value);
    public static float EaseInOutCubic(float value) => Easing.Evaluate(Curve.InOutCubic, value);
    public static float EaseInQuart(float value) => Easing.Evaluate(Curve.InQuart, value);
    public static float EaseOutQuart(float value) => Easing.Evaluate(Curve.OutQuart, value);
    public static float EaseInOutQuart(float value) => Easing.Evaluate(Curve.InOutQuart, value);
    public static float EaseInQuint(float value) => Easing.Evaluate(Curve.InQuint, value);
    public static float EaseOutQuint(float value) => Easing.Evaluate(Curve.OutQuint, value);
    public static float EaseInOutQuint(float value) => Easing.Evaluate(Curve.InOutQuint, value);
    public static float EaseInSine(float value) => Easing.Evaluate(Curve.InSine, value);
    public static float EaseOutSine(float value) => Easing.Evaluate(Curve.OutSine, value);
    public static float EaseInOutSine(float value) => Easing.Evaluate(Curve.InOutSine, value);
    public static float EaseInExpo(float value) => Easing.Evaluate(Curve.InExpo, value);
    public static float EaseOutExpo(float value) => Easing.Evaluate(Curve.OutExpo, value);
    public static float EaseInOutExpo(float value) => Easing.Evaluate(Curve.InOutExpo, value);
    public static float EaseInCirc(float value) => Easing.Evaluate(Curve.InCirc, value);
    public static float EaseOutCirc(float value) => Easing.Evaluate(Curve.OutCirc, value);
    public static float EaseInOutCirc(float value) => Easing.Evaluate(Curve.InOutCirc, value);
    public static float EaseInBack(float value) => Easing.Evaluate(Curve.InBack, value);
    public static float EaseOutBack(float value) => Easing.Evaluate(Curve.OutBack, value);
    public static float EaseInOutBack(float value) => Easing.Evaluate(Curve.InOutBack, value);
    public static float EaseInElastic(float value) => Easing.Evaluate(Curve.InElastic, value);
    public static float EaseOutElastic(float value) => Easing.Evaluate(Curve.OutElastic, value);
    public static float EaseInOutElastic(float value) => Easing.Evaluate(Curve.InOutElastic, value);
    public static float EaseInBounce(float value) => Easing.Evaluate(Curve.InBounce, value);
    public static float EaseOutBounce(float value) => Easing.Evaluate(Curve.OutBounce, value);
    public static float EaseInOutBounce(float value) => Easing.Evaluate(Curve.InOutBounce, value);

    public static float EaseInQuad(float start, float end, float value) => Span(start, end, EaseInQuad(value));
    public static float EaseOutQuad(float start, float end, float value) => Span(start, end, EaseOutQuad(value));
    public static float EaseInOutQuad(float start, float end, float value) => Span(start, end, EaseInOutQuad(value));
    public static float EaseInCubic(float start, float end, float value) => Span(start, end, EaseInCubic(value));
    public static float EaseOutCubic(float start, float end, float value) => Span(start, end, EaseOutCubic(value));
    public static float EaseInOutCubic(float start, float end, float value) => Span(start, end, EaseInOutCubic(value));
    public static float EaseInQuart(float start, float end, float value) => Span(start, end, EaseInQuart(value));
    public static float EaseOutQuart(float start, float end, float value) => Span(start, end, EaseOutQuart(value));
    public static float EaseInOutQuart(float start, float end, float value) => Span(start, end, EaseInOutQuart(value));
    public static float EaseInQuint(float start, float end, float value) => Span(start, end, EaseInQuint(value));
    public static float EaseOutQuint(float start, float end, float value) => Span(start, end, EaseOutQuint(value));
    public static float EaseInOutQuint(float start, float end, float value) => Span(start, end, EaseInOutQuint(value));
    public static float EaseInSine(float start, float end, float value) => Span(start, end, EaseInSine(value));
    public static float EaseOutSine(float start, float end, float value) => Span(start, end, EaseOutSine(value));
    public static float EaseInOutSine(float start, float end, float value) => Span(start, end, EaseInOutSine(value));
    public static float EaseInExpo(float start, float end, float value) => Span(start, end, EaseInExpo(value));
    public static float EaseOutExpo(float start, float end, float value) => Span(start, end, EaseOutExpo(value));
    public static float EaseInOutExpo(float start, float end, float value) => Span(start, end, EaseInOutExpo(value));
    public static float EaseInCirc(float start, float end, float value) => Span(start, end, EaseInCirc(value));
    public static float EaseOutCirc(float start, float end, float value) => Span(start, end, EaseOutCirc(value));
    public static float EaseInOutCirc(float start, float end, float value) => Span(start, end, EaseInOutCirc(value));
    public static float EaseInBack(float start, float end, float value) => Span(start, end, EaseInBack(value));
    public static float EaseOutBack(float start, float end, float value) => Span(start, end, EaseOutBack(value));
    public static float EaseInOutBack(float start, float end, float value) => Span(start, end, EaseInOutBack(value));
    public static float EaseInElastic(float start, float end, float value) => ElasticSpan(start, end, value, Curve.InElastic);
    public static float EaseOutElastic(float start, float end, float value) => ElasticSpan(start, end, value, Curve.OutElastic);
    public static float EaseInOutElastic(float start, float end, float value) => ElasticSpan(start, end, value, Curve.InOutElastic);
    public static float EaseInBounce(float start, float end, float value) => Span(start, end, EaseInBounce(value));
    public static float EaseOutBounce(float start, float end, float value) => Span(start, end, EaseOutBounce(value));
    public static float EaseInOutBounce(float start, float end, float value) => Span(start, end, EaseInOutBounce(value));

    public static Vector3 EaseInSine(Vector3 start, Vector3 end, float value) => Span(start, end, EaseInSine(value));
    public static Vector3 EaseOutSine(Vector3 start, Vector3 end, float value) => Span(start, end, EaseOutSine(value));
    public static Vector3 EaseOutCirc(Vector3 start, Vector3 end, float value) => Span(start, end, EaseOutCirc(value));

    /// <summary>The named curve at <paramref name="value"/>; <see cref="Curve.Linear"/> passes the value through unclamped.</summary>
    public static float Ease(float value, Curve ease)
    {
        if (ease == Curve.Linear) return value;
        if (ease is >= Curve.InSine and <= Curve.InOutBounce) return Easing.Evaluate(ease, value);
        EngineHost.Current?.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, UndefinedEaseMessage, ease));
        return value;
    }

    /// <summary>Progress clamped to [0, 1].</summary>
    public static float Linear(float value) => Math.Clamp(value, 0f, 1f);

    public static float Linear(float start, float end, float value) => Span(start, end, Linear(value));

    public static float Slerp(float value) => value;

    /// <summary>Angles in degrees along the shorter arc; the result is not wrapped into [0, 360).</summary>
    public static float Slerp(float start, float end, float value)
    {
        var d = end - start;
        if (d < -180f) return start + (360f - start + end) * value;
        if (d > 180f) return start - (360f - end + start) * value;
        return start + d * value;
    }

    /// <summary>Overshoots and settles like a spring.</summary>
    public static float Spring(float value)
    {
        var t = Math.Clamp(value, 0f, 1f);
        return (MathF.Sin(t * Pi * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
    }

    public static float Spring(float start, float end, float value) => Span(start, end, Spring(value));

    /// <summary>A decaying wobble that is 0 at both ends.</summary>
    public static float Punch(float amplitude, float value)
    {
        if (value == 0f || value == 1f) return 0f;
        return amplitude * MathF.Pow(2f, -10f * value) * MathF.Sin(value * TwoPi / PunchPeriod);
    }

    private static float Span(float start, float end, float eased) => start + (end - start) * eased;

    private static Vector3 Span(Vector3 start, Vector3 end, float eased) => start + (end - start) * eased;

    /// <summary>The elastic curves land exactly on their ends (the in-out one when 2 × value reaches 2).</summary>
    private static float ElasticSpan(float start, float end, float value, Curve ease)
    {
        if (value == 0f) return start;
        var atEnd = ease == Curve.InOutElastic ? value * 2f == 2f : value == 1f;
        return atEnd ? end : Span(start, end, Easing.Evaluate(ease, value));
    }
}
