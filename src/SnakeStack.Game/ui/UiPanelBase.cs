using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Ui;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using Tovik.StateMachine;
using Tovik.WaitSystem;

namespace SnakeStack.Game.Ui;

/// <summary>
/// A full-screen panel shown in a fixed set of game states. It fades its UI group in and out and
/// switches its widgets with it; input comes on at the end of the fade-in and goes off at the start of the fade-out.
/// </summary>
public class UiPanelBase : Component
{
    private UiGroup? _cg;
    private Tween? fadeTween;
    private Action? appearStarted;
    private Action? appearEnded;
    private Action? disappearStarted;
    private Action? disappearEnded;

    public List<UiElement> uiElements = new();
    public float appearTime = 0.5f;
    public float appearDelay;
    public float disappearTime = 0.5f;
    public float disappearDelay;
    public List<GameStates> appearStates = new();

    public UiGroup cg => _cg ??= GetComponent<UiGroup>() ?? Object.AddComponent<UiGroup>();

    /// <summary>Opening or open: the last call was <see cref="Appear"/>, not <see cref="Disappear"/>.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The button a player presses to go on from this panel, for automatic players; none when it cannot be pressed now.</summary>
    public virtual UiButton? PrimaryButton => null;

    /// <summary>Fades in after <paramref name="delay"/> plus its own delay; returns its own time and delay.</summary>
    public virtual float Appear(float delay)
    {
        Object.SetActive(true);
        IsShown = true;
        MakeFadeCallbacks();
        fadeTween?.Kill();
        fadeTween = FadeTo(1f, PlayerOptions.Fade(appearTime), appearDelay + delay).OnStart(appearStarted!).OnComplete(appearEnded!);
        for (var i = 0; i < uiElements.Count; i++) uiElements[i].Activate(true, 0f, 0f);
        return PlayerOptions.Fade(appearTime) + appearDelay;
    }

    /// <summary>Fades out after <paramref name="delay"/> plus its own delay, then hides its node; returns its own time and delay.</summary>
    public virtual float Disappear(float delay)
    {
        for (var i = 0; i < uiElements.Count; i++) uiElements[i].Deactivate(true, 0f, 0f);
        IsShown = false;
        MakeFadeCallbacks();
        fadeTween?.Kill();
        fadeTween = FadeTo(0f, PlayerOptions.Fade(disappearTime), disappearDelay + delay).OnStart(disappearStarted!).OnComplete(disappearEnded!);
        return PlayerOptions.Fade(disappearTime) + disappearDelay;
    }

    public virtual void OnAppearStart() { }

    public virtual void OnAppearEnd() { }

    public virtual void OnDisappearStart() { }

    public virtual void OnDisappearEnd() { }

    /// <summary>The panel's primary button when the panel is fully open and the button takes presses.</summary>
    protected UiButton? IfPressable(UiButton? button) =>
        button is { IsInteractable: true } && IsShown && cg.Alpha >= 1f && cg.Interactable ? button : null;

    /// <summary>Created hidden and transparent, but taking input, so its first opening is pressable as it fades in.</summary>
    protected override void Awake()
    {
        Object.SetActive(false);
        cg.Alpha = 0f;
        cg.Interactable = true;
        cg.BlocksInput = true;
    }

    /// <summary>The fades' starts and ends, made on the first fade of this panel (a clone makes its own), not on every level's.</summary>
    private void MakeFadeCallbacks()
    {
        if (appearEnded?.Target == this) return;
        appearStarted = OnAppearStart;
        appearEnded = () =>
        {
            cg.Interactable = true;
            cg.BlocksInput = true;
            UIManager.Instance?.PanelShown();
            OnAppearEnd();
        };
        disappearStarted = () =>
        {
            cg.Interactable = false;
            cg.BlocksInput = false;
            OnDisappearStart();
        };
        disappearEnded = () =>
        {
            OnDisappearEnd();
            Object.SetActive(false);
        };
    }

    private ValueTween<float> FadeTo(float alpha, float duration, float delay) =>
        cg.FadeTo(alpha, duration)
            .SetDelay(delay)
            .SetEase(Ease.Linear)
            .SetTarget(this);
}
