namespace SnakeStack.Engine.Tweening;

/// <summary>
/// The easing curves, in single precision. They map progress 0..1 to eased progress and keep the
/// classic quirks on purpose (the expo curves do not meet 0 and 1 exactly); tweens snap their own ends.
/// </summary>
public static class Easing
{
    private const float HalfPi = 1.5707964f;
    private const float Pi = 3.1415927f;
    private const float TwoPi = 6.2831855f;
    private const float BackOvershoot = 1.70158f;
    private const float InOutBackOvershoot = 2.5949094f;
    private const float ElasticPeriod = 0.3f;
    private const float ElasticPhase = 0.075f;
    private const float Bounce = 7.5625f;

    // Half-waves of the flash curves: an odd count, so every flash curve ends on 1.
    private const int FlashHalfWaves = 7;

    /// <summary>The eased progress at <paramref name="t"/>; unknown curves (and <see cref="Ease.Unset"/>) are linear.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * HalfPi),
        Ease.OutSine => MathF.Sin(t * HalfPi),
        Ease.InOutSine => -0.5f * (MathF.Cos(Pi * t) - 1f),
        Ease.InQuad => t * t,
        Ease.OutQuad => -t * (t - 2f),
        Ease.InOutQuad => InOutQuad(t * 2f),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => Cube(t - 1f) + 1f,
        Ease.InOutCubic => InOutCubic(t * 2f),
        Ease.InQuart => t * t * t * t,
        Ease.OutQuart => -(Fourth(t - 1f) - 1f),
        Ease.InOutQuart => InOutQuart(t * 2f),
        Ease.InQuint => t * t * t * t * t,
        Ease.OutQuint => Fifth(t - 1f) + 1f,
        Ease.InOutQuint => InOutQuint(t * 2f),
        Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
        Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t * 2f),
        Ease.InCirc => -(MathF.Sqrt(1f - t * t) - 1f),
        Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
        Ease.InOutCirc => InOutCirc(t * 2f),
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => OutElastic(t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
        Ease.OutBack => OutBack(t - 1f),
        Ease.InOutBack => InOutBack(t * 2f),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f,
        Ease.Flash => FlashWave(t),
        Ease.InFlash => t + (FlashWave(t) - t) * t,
        Ease.OutFlash => t + (FlashWave(t) - t) * (1f - t),
        Ease.InOutFlash => t + (FlashWave(t) - t) * MathF.Sin(Pi * t),
        _ => t,
    };

    /// <summary>True for the curves <see cref="Evaluate"/> knows (everything but <see cref="Ease.Unset"/> and unknown numbers).</summary>
    public static bool IsDefined(Ease ease) => ease is >= Ease.Linear and <= Ease.InOutFlash;

    private static float Cube(float v) => v * v * v;
    private static float Fourth(float v) => v * v * v * v;
    private static float Fifth(float v) => v * v * v * v * v;

    private static float InOutQuad(float u) => u < 1f ? 0.5f * u * u : -0.5f * ((u - 1f) * (u - 3f) - 1f);
    private static float InOutCubic(float u) => u < 1f ? 0.5f * Cube(u) : 0.5f * (Cube(u - 2f) + 2f);
    private static float InOutQuart(float u) => u < 1f ? 0.5f * Fourth(u) : -0.5f * (Fourth(u - 2f) - 2f);
    private static float InOutQuint(float u) => u < 1f ? 0.5f * Fifth(u) : 0.5f * (Fifth(u - 2f) + 2f);
    private static float InOutExpo(float u) => u < 1f ? 0.5f * MathF.Pow(2f, 10f * (u - 1f)) : 0.5f * (2f - MathF.Pow(2f, -10f * (u - 1f)));

    private static float InOutCirc(float u) =>
        u < 1f ? -0.5f * (MathF.Sqrt(1f - u * u) - 1f) : 0.5f * (MathF.Sqrt(1f - (u - 2f) * (u - 2f)) + 1f);

    private static float OutBack(float w) => w * w * ((BackOvershoot + 1f) * w + BackOvershoot) + 1f;

    private static float InOutBack(float u)
    {
        if (u < 1f) return 0.5f * (u * u * ((InOutBackOvershoot + 1f) * u - InOutBackOvershoot));
        var w = u - 2f;
        return 0.5f * (w * w * ((InOutBackOvershoot + 1f) * w + InOutBackOvershoot) + 2f);
    }

    private static float ElasticWave(float w) => MathF.Sin((w - ElasticPhase) * TwoPi / ElasticPeriod);

    private static float InElastic(float t)
    {
        if (t == 0f) return 0f;
        if (t == 1f) return 1f;
        return -MathF.Pow(2f, 10f * (t - 1f)) * ElasticWave(t - 1f);
    }

    private static float OutElastic(float t)
    {
        if (t == 0f) return 0f;
        if (t == 1f) return 1f;
        return MathF.Pow(2f, -10f * t) * ElasticWave(t) + 1f;
    }

    // Same period as the in and out curves, not the longer one of the textbook in-out form.
    private static float InOutElastic(float t)
    {
        if (t == 0f) return 0f;
        var u = t * 2f;
        if (u == 2f) return 1f;
        var w = u - 1f;
        return u < 1f
            ? -0.5f * MathF.Pow(2f, 10f * w) * ElasticWave(w)
            : 0.5f * MathF.Pow(2f, -10f * w) * ElasticWave(w) + 1f;
    }

    private static float OutBounce(float v)
    {
        if (v < 0.36363637f) return Bounce * v * v;
        if (v < 0.72727275f)
        {
            v -= 0.54545456f;
            return Bounce * v * v + 0.75f;
        }
        // This one threshold is compared in double precision, as authored content was tuned against it.
        if ((double)v < 2.5 / 2.75)
        {
            v -= 0.8181818f;
            return Bounce * v * v + 0.9375f;
        }
        v -= 0.95454544f;
        return Bounce * v * v + 0.984375f;
    }

    // Blinks between 0 and 1 and lands on 1; the In/Out/InOut variants fade the blinking in or out.
    private static float FlashWave(float t) => 0.5f - 0.5f * MathF.Cos(Pi * FlashHalfWaves * t);
}
