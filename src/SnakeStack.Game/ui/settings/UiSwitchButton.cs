using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Settings;

/// <summary>One settings toggle: a button whose icon (and optional state text) shows whether its setting is on.</summary>
public sealed class UiSwitchButton : Component
{
    public SettingsSwitch setting;
    public UiButton? button;
    public UiImage? icon;
    public Texture? onSprite;
    public Texture? offSprite;

    /// <summary>Optional: shows "ON" or "OFF" beside the icon.</summary>
    public UiText? stateText;

    private Action? clicked;
    private Action<SettingsSwitch>? changed;

    /// <summary>Flips the setting and shows its new state.</summary>
    public void Toggle()
    {
        SettingsSwitches.Toggle(setting);
        Refresh();
    }

    /// <summary>Shows the stored state.</summary>
    public void Refresh()
    {
        var on = SettingsSwitches.IsOn(setting);
        if (icon is not null) icon.Sprite = on ? onSprite : offSprite;
        if (stateText is not null) stateText.Text = on ? "ON" : "OFF";
    }

    protected override void Awake()
    {
        clicked = Toggle;
        changed = s => { if (s == setting) Refresh(); };
        if (button is not null) button.Clicked += clicked;
    }

    /// <summary>Shows the stored value each time it comes into view, and follows switches made elsewhere while shown.</summary>
    protected override void OnEnable()
    {
        Refresh();
        SettingsSwitches.Changed += changed;
    }

    protected override void OnDisable() => SettingsSwitches.Changed -= changed;

    protected override void OnDestroy()
    {
        if (button is not null) button.Clicked -= clicked;
    }
}
