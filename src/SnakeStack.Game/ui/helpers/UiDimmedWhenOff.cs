using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Helpers;

/// <summary>
/// Fades a whole button (face, label, outline and shadow) while it is switched off, so it does not look pressable:
/// the button's own tint greys only its face.
/// </summary>
public sealed class UiDimmedWhenOff : Component
{
    /// <summary>How much of the button shows while it is off.</summary>
    public const float OffAlpha = 0.35f;

    private UiButton? button;
    private UiGroup? group;

    protected override void Awake()
    {
        button = GetComponent<UiButton>();
        group = GetComponent<UiGroup>() ?? Object.AddComponent<UiGroup>();
    }

    protected override void LateUpdate()
    {
        if (button is null || group is null) return;
        var alpha = button.Interactable ? 1f : OffAlpha;
        if (group.Alpha != alpha) group.Alpha = alpha;
    }
}
