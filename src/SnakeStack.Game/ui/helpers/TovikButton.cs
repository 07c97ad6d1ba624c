using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Audio;

namespace SnakeStack.Game.Ui.Helpers;

/// <summary>
/// Sits beside a <see cref="UiButton"/> (whose type is closed to subclasses) and adds the click feedback:
/// the haptic button click and, when asked, the click sound.
/// </summary>
public sealed class TovikButton : Component
{
    public bool willHaptic = true;
    public bool willClickSound;

    private UiButton? button;
    private Action? clicked;

    protected override void Start()
    {
        button = GetComponent<UiButton>();
        if (button is null) return;
        clicked = Feedback;
        button.Clicked += clicked;
    }

    protected override void OnDestroy()
    {
        if (button is not null) button.Clicked -= clicked;
    }

    private void Feedback()
    {
        if (willHaptic) HapticManager.Instance?.PlayButtonClick();
        if (willClickSound) SoundManager.PlaySound(Sounds.ButtonClick, false, false);
    }
}
