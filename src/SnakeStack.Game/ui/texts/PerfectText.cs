using System.Collections;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Easing;
using SnakeStack.Game.Framework.Extensions;

namespace SnakeStack.Game.Ui.Texts;

/// <summary>
/// The praise banner: a word slides in over a strip while a glowing copy swells and fades. One banner
/// runs at a time; a new call cuts the running one short.
/// </summary>
public sealed class PerfectText : SceneSingleton<PerfectText>
{
    public const string MoveTweenId = "perfectMove";

    public PerfectTextData data = new();
    public SceneObject? banner;
    public UiText? text;
    public UiText? glowText;
    public PerfectTextGlow? glow;
    public UiRect? startPoint;
    public UiRect? endPoint;
    public UiRect? textGroup;
    public UiRect? background;
    public ParticleSystem? slashParticle;
    public AnimationCurve? perfectMoveCurve;
    public Ease glowFadeEase = Ease.OutCirc;
    public float backgroundFadeTime = 0.2f;
    public float backgroundFadeDelay = -0.8f;
    public float perfectMoveTime = 0.3f;
    public float glowAnimTime = 0.5f;
    public float glowWaitTime = 0.5f;
    public float minGlowScale = 1f;
    public float maxGlowScale = 2f;

    private Routine? bannerRoutine;
    private int _incrementNumber;
    private Action? resetIncrement;

    private int incrementNumber
    {
        get => _incrementNumber;
        set => _incrementNumber = Math.Clamp(value, 0, Math.Max(0, data.incrementalPool.Count - 1));
    }

    public int CurrentIncrementNumber => _incrementNumber;
    public int IncremantalPoolLength => data.incrementalPool.Count;

    /// <summary>The banner is on screen.</summary>
    public bool IsShowing => banner is { ActiveSelf: true };

    /// <summary>Shows <paramref name="str"/>, or a random word of the pool when it is blank.</summary>
    public static void Show(string? str)
    {
        var banner = Instance;
        if (banner is null) return;
        var word = string.IsNullOrWhiteSpace(str) ? banner.data.randomPool.GetRandom() : str;
        banner.banner?.SetActive(true);
        banner.SetWord(word ?? "");
        banner.Animate();
    }

    public static void ShowIncremental()
    {
        var banner = Instance;
        if (banner is null || banner.data.incrementalPool.Count == 0 || banner.incrementNumber < 0) return;
        banner.SetWord(banner.data.incrementalPool[banner.incrementNumber]);
        banner.incrementNumber++;
        banner.Animate();
    }

    public static void ResetIncrement()
    {
        if (Instance is { } banner) banner.incrementNumber = 0;
    }

    protected override void Start()
    {
        resetIncrement = ResetIncrement;
        GameManager.OnGameSceneLoad += resetIncrement;
    }

    protected override void OnDestroy()
    {
        GameManager.OnGameSceneLoad -= resetIncrement;
        base.OnDestroy();
    }

    private void SetWord(string word)
    {
        if (text is not null) text.Text = word;
        if (glowText is not null) glowText.Text = word;
    }

    private void Animate()
    {
        StopRoutine(bannerRoutine);
        Host.Tweens.Kill(MoveTweenId);
        banner?.SetActive(true);
        bannerRoutine = StartRoutine(BannerRoutine());
    }

    private IEnumerator BannerRoutine()
    {
        slashParticle?.Play();
        if (textGroup is not null && startPoint is not null) textGroup.Transform.LocalPosition = startPoint.Transform.LocalPosition;
        SetGlow(0f, minGlowScale);

        if (background is not null) BackgroundScaleTo(background.Transform, 1f, 0f).SetEase(Ease.OutExpo);
        if (textGroup is not null && endPoint is not null)
        {
            var move = textGroup.Transform.LocalMoveTo(endPoint.Transform.LocalPosition, perfectMoveTime).SetId(MoveTweenId);
            if (perfectMoveCurve is not null) move.SetEase(perfectMoveCurve);
            else move.SetEase(Ease.OutBack);
        }
        yield return Yield.Seconds(glowWaitTime);

        if (background is not null) BackgroundScaleTo(background.Transform, 0f, Math.Max(0f, glowAnimTime + backgroundFadeDelay)).SetEase(Ease.InExpo);
        var timer = 0f;
        while (timer < glowAnimTime)
        {
            timer += Time.DeltaTime;
            var e = Math.Clamp(EaseHelper.Ease(timer / glowAnimTime, glowFadeEase), 0f, 1f);
            SetGlow(1f - e, minGlowScale + e * (maxGlowScale - minGlowScale));
            yield return null;
        }
        SetGlow(0f, maxGlowScale);
        banner?.SetActive(false);
    }

    private ValueTween<float> BackgroundScaleTo(Transform strip, float scaleY, float delay) =>
        Host.Tweens.To(() => strip.LocalScale.Y, y => strip.LocalScale = strip.LocalScale with { Y = y }, scaleY, backgroundFadeTime)
            .SetDelay(delay)
            .SetId(MoveTweenId)
            .SetTarget(strip);

    private void SetGlow(float alpha, float scale)
    {
        if (glow is null) return;
        glow.Color = glow.Color.WithAlpha(alpha);
        glow.Scale = scale;
    }
}
