using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Visuals;

/// <summary>
/// The logo clip, drawn in code since the game ships no video: it starts by itself, fades in while the snake's
/// coils draw themselves from the outside in, the head pops up, the title settles and the colour dots drop in,
/// and reports playing until the clip has run.
/// </summary>
public sealed class LogoVideoPlayer : Component
{
    public const float Duration = 1.2f;
    private const float FadeInSeconds = 0.25f;
    private const float CoilsSeconds = 0.55f;
    private const float TitleStartScale = 0.85f;
    private const float DotSeconds = 0.22f;

    public UiGroup? group;

    /// <summary>Coil bodies, outermost first; each sweeps in after the one before.</summary>
    public List<UiImage> coils = new();

    public Transform? head;
    public Transform? title;

    /// <summary>The colour dots, popping in one after another once the coils are drawn.</summary>
    public List<Transform> dots = new();

    public bool isPlaying;

    protected override void Start() => StartRoutine(Clip());

    private IEnumerator Clip()
    {
        isPlaying = true;
        Animate();
        yield return Yield.Seconds(Duration);
        isPlaying = false;
    }

    /// <summary>Every tween carries the logo's id, so a skip stops them all.</summary>
    private void Animate()
    {
        if (group is not null)
        {
            group.Alpha = 0f;
            group.FadeTo(1f, FadeInSeconds).SetId(TovikLogoScene.TweenId);
        }
        var step = coils.Count == 0 ? 0f : CoilsSeconds / coils.Count;
        for (var i = 0; i < coils.Count; i++)
        {
            var coil = coils[i];
            coil.FillAmount = 0f;
            Host.Tweens.To(() => coil.FillAmount, v => coil.FillAmount = v, 1f, step * 1.4f).SetDelay(step * i * 0.8f).SetEase(Ease.OutCubic).SetId(TovikLogoScene.TweenId);
        }
        if (head is not null)
        {
            head.LocalScale = Vector3.Zero;
            head.ScaleTo(1f, 0.3f).SetDelay(CoilsSeconds * 0.2f).SetEase(Ease.OutBack).SetId(TovikLogoScene.TweenId);
        }
        if (title is not null)
        {
            title.LocalScale = new Vector3(TitleStartScale);
            title.ScaleTo(1f, CoilsSeconds).SetEase(Ease.OutBack).SetId(TovikLogoScene.TweenId);
        }
        var dotStep = dots.Count == 0 ? 0f : (Duration - CoilsSeconds - DotSeconds) / dots.Count;
        for (var i = 0; i < dots.Count; i++)
        {
            dots[i].LocalScale = Vector3.Zero;
            dots[i].ScaleTo(1f, DotSeconds).SetDelay(CoilsSeconds + dotStep * i).SetEase(Ease.OutBack).SetId(TovikLogoScene.TweenId);
        }
    }
}
