using SnakeStack.Engine.Rendering;

namespace SnakeStack.Engine.Ui;

/// <summary>
/// A pressable node. <see cref="Clicked"/> (down and up on the button) is what buttons act on;
/// <see cref="Pressed"/> fires on the way down. While held it tints its graphic and shrinks a little.
/// A button that is not interactable still takes the press away from the nodes behind it, but does nothing.
/// </summary>
public sealed class UiButton : UiBehaviour, IUiPointerDown, IUiPointerUp, IUiPointerClick
{
    private bool interactable = true;
    private bool isHeld;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) IsPressedVisual = false;
        }
    }

    /// <summary>The button and every UI group above it take presses.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && Element.EffectiveInteractable;

    /// <summary>Held down right now, or kept looking so (<see cref="ShowsHeld"/>): the window draws the pressed look.</summary>
    public bool IsPressedVisual
    {
        get => isHeld || ShowsHeld;
        private set => isHeld = value;
    }

    /// <summary>Keeps the pressed look without a pointer on it: a press the game has kept and will carry out.</summary>
    public bool ShowsHeld { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale about the pivot while held; 1 for buttons that animate themselves.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>A hovering pointer (a mouse) is over the button.</summary>
    public bool IsHoveredVisual { get; internal set; }

    /// <summary>Scale about the pivot while hovered and not held; 1 (the default) shows no hover.</summary>
    public float HoveredScale { get; set; } = 1f;

    /// <summary>The scale the window draws the button at now.</summary>
    public float VisualScale => IsPressedVisual ? PressedScale : IsHoveredVisual && IsInteractable ? HoveredScale : 1f;

    /// <summary>The tint for the button's graphic now.</summary>
    public Color TintColor => !IsInteractable ? DisabledColor : IsPressedVisual ? PressedColor : NormalColor;

    /// <summary>The pointer went down on the button.</summary>
    public event Action? Pressed;

    /// <summary>The pointer went down and came up on the button.</summary>
    public event Action? Clicked;

    /// <summary>Acts as if clicked, for keyboard shortcuts and automatic players.</summary>
    public void Click()
    {
        if (IsInteractable) Clicked?.Invoke();
    }

    void IUiPointerDown.OnPointerDown(UiPointerEvent eventData)
    {
        if (!IsInteractable) return;
        IsPressedVisual = true;
        Pressed?.Invoke();
    }

    void IUiPointerUp.OnPointerUp(UiPointerEvent eventData) => IsPressedVisual = false;

    void IUiPointerClick.OnPointerClick(UiPointerEvent eventData) => Click();

    protected internal override void OnDisable()
    {
        IsPressedVisual = false;
        base.OnDisable();
    }
}
