using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Audio;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;

namespace SnakeStack.Game.Ui.Settings;

/// <summary>One row of the more-settings page: a button that steps its option to the next value and shows the value.</summary>
public sealed class UiOptionRow : Component
{
    public PlayerOption option;
    public UiButton? button;
    public UiText? valueText;

    private Action? clicked;

    /// <summary>Steps to the next value (wrapping round) and stores it; the row shows it when told of the change.</summary>
    public void Step()
    {
        PlayerOptions.Cycle(option);
        SoundManager.Instance?.PlayButtonClick();
    }

    /// <summary>Shows the stored value.</summary>
    public void Refresh()
    {
        if (valueText is not null) valueText.Text = PlayerOptions.ValueText(option);
    }

    protected override void Awake()
    {
        clicked = Step;
        if (button is not null) button.Clicked += clicked;
    }

    protected override void Start() => Refresh();

    // Also follows changes made elsewhere, such as F11 for fullscreen while the page is open.
    protected override void OnEnable() => PlayerOptions.Changed += OnOptionChanged;

    protected override void OnDisable() => PlayerOptions.Changed -= OnOptionChanged;

    private void OnOptionChanged(PlayerOption changed)
    {
        if (changed == option) Refresh();
    }

    protected override void OnDestroy()
    {
        if (button is not null) button.Clicked -= clicked;
    }
}
