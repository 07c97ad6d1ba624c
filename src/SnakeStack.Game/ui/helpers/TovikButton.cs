using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui;

/// <summary>
/// Sits beside a <see cref="UiButton"/> and adds the click feedback: a haptic tick and, when asked, the
/// click sound. The feedback goes out through <see cref="OnClickFeedback"/>, which the sound and haptics
/// side listens to; with no listener a click is silent.
/// </summary>
public sealed class TovikButton : Component
{
    public bool willHaptic = true;
    public bool willClickSound;

    /// <summary>Raised on every click of a feedback button with (willHaptic, willClickSound).</summary>
    public static event Action<bool, bool>? OnClickFeedback;

    private UiButton? button;
    private Action? clicked;

    public static void ResetNotifications() => OnClickFeedback = null;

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
        if (willHaptic || willClickSound) OnClickFeedback?.Invoke(willHaptic, willClickSound);
    }
}
