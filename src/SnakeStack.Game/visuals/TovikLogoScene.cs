using System.Collections;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Visuals;

/// <summary>
/// Runs the logo scene: the logo clip plays, the still logo stands for a moment in its place, fades out, and the
/// next scene of the build order replaces this one. A touch at any moment goes to the next scene at once.
/// </summary>
public sealed class TovikLogoScene : Component
{
    /// <summary>Every tween of the logo carries this id, so a skip stops them all.</summary>
    public const string TweenId = "TovikLogo";
    public const float StillSeconds = 1.5f;
    public const float FadeSeconds = 0.12f;

    /// <summary>Authored: the clip; it starts by itself.</summary>
    public LogoVideoPlayer? videoPlayer;

    /// <summary>Authored: the still logo, hidden until the clip has ended.</summary>
    public SceneObject? finalLogo;

    public UiGroup? finalLogoCanvas;

    /// <summary>Authored: what shows the clip; hidden with the still logo.</summary>
    public SceneObject? videoTexture;

    private Routine? opening;
    private int sceneIndex;
    private bool sceneLoadStarted;

    /// <summary>Set once the next scene has been asked for.</summary>
    public bool SceneLoadStarted => sceneLoadStarted;

    protected override void Start()
    {
        sceneIndex = Object.Scene!.BuildIndex;
        finalLogo?.SetActive(false);
        opening = StartRoutine(Opening());
    }

    protected override void Update()
    {
        if (sceneLoadStarted || !Host.Input.PointerDown) return;
        Host.Tweens.Kill(TweenId);
        StopRoutine(opening);
        LoadNext();
    }

    private IEnumerator Opening()
    {
        // A clip that never starts keeps the scene waiting for a touch.
        yield return Yield.Until(() => videoPlayer is { isPlaying: true });
        yield return Yield.While(() => videoPlayer!.isPlaying);
        finalLogo?.SetActive(true);
        videoTexture?.SetActive(false);
        yield return Yield.Seconds(StillSeconds);
        finalLogoCanvas?.FadeTo(0f, FadeSeconds).SetId(TweenId);
        yield return Yield.Seconds(FadeSeconds);
        LoadNext();
        Host.Tweens.Kill(TweenId);
    }

    private void LoadNext()
    {
        sceneLoadStarted = true;
        Host.Scenes.LoadScene(sceneIndex + 1, LoadSceneMode.Single);
    }
}
