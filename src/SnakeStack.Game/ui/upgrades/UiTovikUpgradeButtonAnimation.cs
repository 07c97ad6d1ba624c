using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Ui.Helpers;

namespace SnakeStack.Game.Ui.Upgrades;

/// <summary>
/// Press feedback for an upgrade button: a pressed sprite or a scale while held and the label pushed down.
/// Unlike the general button feedback it keeps no pressed state, and shows the disabled sprite on any press
/// or release of a button that cannot be bought, so a refused press still answers.
/// </summary>
public sealed class UiTovikUpgradeButtonAnimation : Component, IUiPointerDown, IUiPointerUp
{
    public UiButton? button;
    public Texture? disableSprite;
    public UiButtonAnimation.AnimationType animationType;
    public UiImage? image;
    public Texture? pressedSprite;
    public bool useText;
    public UiRect? text;
    public float textMoveAmount = 20f;
    public float targetScale;
    public bool resetSpriteOnShow;

    private Texture? normalSprite;
    private Texture? startSprite;
    private Vector3 textStartPos;
    private Vector3 startScale = Vector3.One;
    private bool lastInteractableStatus;
    private bool isInitialized;

    private bool IsInteractable => button is null || button.IsInteractable;

    /// <summary>The start sprite while the button takes presses (or has no disabled sprite), else the disabled one.</summary>
    public void RefreshVisual() => SetSprite(IsInteractable || disableSprite is null ? startSprite : disableSprite);

    public void OnPointerDown(UiPointerEvent eventData)
    {
        if (!IsInteractable)
        {
            if (animationType == UiButtonAnimation.AnimationType.Pressed) SetSprite(disableSprite);
            return;
        }
        if (animationType == UiButtonAnimation.AnimationType.Pressed) SetSprite(pressedSprite);
        if (useText && text is not null) text.Transform.LocalPosition = textStartPos - new Vector3(0f, textMoveAmount, 0f);
        if (animationType == UiButtonAnimation.AnimationType.Scale) Transform.LocalScale = new Vector3(targetScale);
    }

    public void OnPointerUp(UiPointerEvent eventData)
    {
        if (animationType == UiButtonAnimation.AnimationType.Pressed) SetSprite(IsInteractable ? normalSprite : disableSprite);
        if (useText && text is not null) text.Transform.LocalPosition = textStartPos;
        if (animationType == UiButtonAnimation.AnimationType.Scale) Transform.LocalScale = startScale;
    }

    protected override void OnEnable()
    {
        if (isInitialized && resetSpriteOnShow) SetSprite(normalSprite);
    }

    protected override void Start()
    {
        startSprite = image?.Sprite;
        if (animationType == UiButtonAnimation.AnimationType.Pressed) normalSprite = startSprite;
        if (useText && text is not null) textStartPos = text.Transform.LocalPosition;
        if (animationType == UiButtonAnimation.AnimationType.Scale) startScale = Transform.LocalScale;
        lastInteractableStatus = IsInteractable;
        isInitialized = true;
        RefreshVisual();
    }

    protected override void Update()
    {
        var interactable = IsInteractable;
        if (interactable == lastInteractableStatus) return;
        lastInteractableStatus = interactable;
        if (disableSprite is not null) RefreshVisual();
    }

    private void SetSprite(Texture? sprite)
    {
        if (image is not null && sprite is not null) image.Sprite = sprite;
    }
}
