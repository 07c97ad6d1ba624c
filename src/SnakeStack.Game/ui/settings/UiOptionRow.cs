using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Audio;
using SnakeStack.Game.Persistence;

namespace SnakeStack.Game.Ui;

/// <summary>One row of the more-settings page: a button that steps its option to the next value and shows the value.</summary>
public sealed class UiOptionRow : Component
{
    public PlayerOption option;
    public UiButton? button;
    public UiText? valueText;

    private Action? clicked;

    /// <summary>Steps to the next value (wrapping round), stores it and shows it.</summary>
    public void Step()
    {
        PlayerOptions.Cycle(option);
        SoundManager.Instance?.PlayButtonClick();
        Refresh();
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

    protected override void OnDestroy()
    {
        if (button is not null) button.Clicked -= clicked;
    }
}
