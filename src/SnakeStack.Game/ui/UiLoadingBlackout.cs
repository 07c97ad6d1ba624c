using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using Tovik.WaitSystem;

namespace SnakeStack.Game.Ui;

/// <summary>
/// The full-screen cover that hides level reloads, drawn above every panel. It is opaque when the
/// game starts and takes every touch from the start of a fade-in to the end of the fade-out.
/// </summary>
public sealed class UiLoadingBlackout : Component
{
    private UiGroup? _cg;
    private Tween? fade;

    public float fadeTime = 0.5f;

    /// <summary>Seconds the cover stays opaque before a timed fade-out begins.</summary>
    public float duration = 1f;

    public UiText? versionTmp;
    public SceneObject? devModeTmp;

    /// <summary>Authored: the version shown on the cover, and whether the developer marker shows.</summary>
    public string versionText = "";
    public bool devMode;

    public UiGroup cg => _cg ??= GetComponent<UiGroup>() ?? Object.AddComponent<UiGroup>();

    /// <summary>The cover takes the touches now (fading in, opaque, or fading out).</summary>
    public bool IsCovering => cg.BlocksInput;

    /// <summary>A fade-in runs; its action (the scene load of a reload) is still to come.</summary>
    public bool IsFadingIn { get; private set; }

    public void FadeIn(Action? onComplete, bool isInstant)
    {
        fade?.Kill();
        cg.Interactable = true;
        cg.BlocksInput = true;
        if (isInstant)
        {
            IsFadingIn = false;
            cg.Alpha = 1f;
            onComplete?.Invoke();
            return;
        }
        IsFadingIn = true;
        fade = FadeTo(1f, 0f).OnComplete(() =>
        {
            IsFadingIn = false;
            onComplete?.Invoke();
        });
    }

    /// <summary>Ignored while a fade-in runs: uncovering then would show the old level going away and lose the reload.</summary>
    public void FadeOut(Action? onComplete, bool isInstant)
    {
        if (IsFadingIn) return;
        fade?.Kill();
        if (isInstant)
        {
            cg.Hide();
            onComplete?.Invoke();
            return;
        }
        fade = FadeTo(0f, duration).OnComplete(() =>
        {
            cg.Interactable = false;
            cg.BlocksInput = false;
            onComplete?.Invoke();
        });
    }

    protected override void Awake()
    {
        cg.Show();
        if (versionTmp is not null) versionTmp.Text = versionText;
        devModeTmp?.SetActive(devMode);
    }

    // A fade started while another runs replaces it, so a late fade-out never uncovers a reload in progress. On real
    // time: the pause menu, opened by a key under the cover, stops game time, and the cover must still go.
    private ValueTween<float> FadeTo(float alpha, float delay) =>
        Host.Tweens.To(() => cg.Alpha, a => cg.Alpha = a, alpha, PlayerOptions.Fade(fadeTime)).SetDelay(delay).SetEase(Ease.Linear).SetTarget(this).SetUpdate(true);
}
