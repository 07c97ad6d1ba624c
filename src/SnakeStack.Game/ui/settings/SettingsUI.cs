using System.Numerics;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Audio;
using SnakeStack.Game.Framework.Ui;

namespace SnakeStack.Game.Ui.Settings;

/// <summary>
/// A settings button that unfolds the haptics, sound and music toggles and folds them away again on a
/// second press or on a touch anywhere outside the widget. The stored choices take effect on its first frame.
/// Its pops run on real time, so they look the same at any game speed.
/// </summary>
public sealed class SettingsUI : UiElement
{
    public const string PopId = "SettingsPop";
    public const float PopSeconds = 0.25f;
    public const float PopStagger = 0.1f;

    public UiButton? settingsButton;
    public UiSwitchButton? hapticButton;
    public bool IsSoundAvailable = true;
    public UiSwitchButton? soundButton;
    public bool IsMusicAvailable = true;
    public UiSwitchButton? musicButton;

    public bool isMenuOn;

    private Action? settingsClicked;
    private UiRect? area;

    public bool isHapticOn
    {
        get => SettingsSwitches.IsOn(SettingsSwitch.Haptic);
        set => SettingsSwitches.Set(SettingsSwitch.Haptic, value);
    }

    public bool isSoundOn
    {
        get => SettingsSwitches.IsOn(SettingsSwitch.Sound);
        set => SettingsSwitches.Set(SettingsSwitch.Sound, value);
    }

    public bool isMusicOn
    {
        get => SettingsSwitches.IsOn(SettingsSwitch.Music);
        set => SettingsSwitches.Set(SettingsSwitch.Music, value);
    }

    public void OnSettingsButtonClick()
    {
        Host.Tweens.Kill(PopId);
        HapticManager.Instance?.PlayButtonClick();
        if (isMenuOn) Fold();
        else Unfold();
    }

    public void OnHapticButtonClick() => hapticButton?.Toggle();
    public void OnSoundButtonClick() => soundButton?.Toggle();
    public void OnMusicButtonClick() => musicButton?.Toggle();

    /// <summary>Its panel opens: a menu left unfolded folds away.</summary>
    public override void Appear(bool isInstant, float duration)
    {
        if (isMenuOn) OnSettingsButtonClick();
    }

    /// <summary>Its panel closes: the toggles vanish at once.</summary>
    public override void Disappear(bool isInstant, float duration)
    {
        Host.Tweens.Kill(PopId);
        isMenuOn = false;
        ForEachToggle(static t => t.Transform.LocalScale = Vector3.Zero);
    }

    protected override void Awake()
    {
        area = GetComponent<UiRect>();
        settingsClicked = OnSettingsButtonClick;
        if (settingsButton is not null) settingsButton.Clicked += settingsClicked;
    }

    protected override void Start()
    {
        ForEachToggle(static t => t.Transform.LocalScale = Vector3.Zero);
        // Haptics confirm a switch-on with a buzz; the stored choice is already applied, so only a difference is sent.
        if (HapticManager.IsHapticEnabled != isHapticOn) HapticManager.SetHaptic(isHapticOn);
        if (IsSoundAvailable) SoundManager.Activate(isSoundOn);
        soundButton?.Object.SetActive(IsSoundAvailable);
        musicButton?.Object.SetActive(IsMusicAvailable);
    }

    /// <summary>A touch that begins outside the widget folds the menu; touches on the button or the toggles do their own thing.</summary>
    protected override void Update()
    {
        if (!isMenuOn || !Host.Input.PointerDown) return;
        if (area is not null && area.IsSelfOrAncestorOf(Host.Ui.Hovered)) return;
        OnSettingsButtonClick();
    }

    protected override void OnDestroy()
    {
        if (settingsButton is not null) settingsButton.Clicked -= settingsClicked;
    }

    private void Unfold()
    {
        isMenuOn = true;
        Pop(hapticButton, 1f, 0f, Ease.OutBack);
        if (IsSoundAvailable) Pop(soundButton, 1f, PopStagger, Ease.OutBack);
        if (IsMusicAvailable) Pop(musicButton, 1f, PopStagger, Ease.OutBack);
    }

    private void Fold()
    {
        isMenuOn = false;
        if (IsSoundAvailable) Pop(soundButton, 0f, 0f, Ease.InBack);
        if (IsMusicAvailable) Pop(musicButton, 0f, 0f, Ease.InBack);
        Pop(hapticButton, 0f, IsSoundAvailable ? PopStagger : 0f, Ease.InBack);
    }

    /// <summary>Pops from the current scale, so a press during a running pop turns it round without a jump.</summary>
    private static void Pop(UiSwitchButton? toggle, float scale, float delay, Ease ease)
    {
        toggle?.Transform.ScaleTo(scale, PopSeconds).SetDelay(delay).SetEase(ease).SetId(PopId).SetUpdate(true);
    }

    private void ForEachToggle(Action<UiSwitchButton> apply)
    {
        if (hapticButton is not null) apply(hapticButton);
        if (soundButton is not null) apply(soundButton);
        if (musicButton is not null) apply(musicButton);
    }
}
