using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Helpers;

/// <summary>Press feedback for a button: a pressed sprite or a scale while held, the label pushed down, and a disabled look.</summary>
public sealed class UiButtonAnimation : Component, IUiPointerDown, IUiPointerUp
{
    public enum AnimationType
    {
        Pressed = 0,
        Scale = 1,
    }

    public UiButton? button;
    public Texture? disableSprite;
    public bool resetSpriteOnShow;
    public AnimationType animationType;
    public UiImage? image;
    public Texture? pressedSprite;
    public bool useText;
    public UiRect? text;
    public float textMoveAmount = 20f;
    public float targetScale = 1f;

    private Texture? normalSprite;
    private Texture? startSprite;
    private Vector3 textStartPos;
    private Vector3 startScale = Vector3.One;
    private bool lastInteractableStatus;
    private bool isInitialized;
    private bool isPressing;

    public bool IsPressing => isPressing;

    public void OnPointerDown(UiPointerEvent eventData)
    {
        if (!IsInteractable) return;
        isPressing = true;
        if (animationType == AnimationType.Pressed) SetSprite(pressedSprite);
        if (useText && text is not null) text.Transform.LocalPosition = textStartPos - new Vector3(0f, textMoveAmount, 0f);
        if (animationType == AnimationType.Scale) Transform.LocalScale = new Vector3(targetScale);
    }

    /// <summary>A release always ends the press; the look is restored only while the button takes presses.</summary>
    public void OnPointerUp(UiPointerEvent eventData)
    {
        isPressing = false;
        if (!IsInteractable) return;
        if (animationType == AnimationType.Pressed) SetSprite(normalSprite);
        if (useText && text is not null) text.Transform.LocalPosition = textStartPos;
        if (animationType == AnimationType.Scale) Transform.LocalScale = startScale;
    }

    private bool IsInteractable => button is null || button.IsInteractable;

    protected override void OnEnable()
    {
        if (isInitialized && resetSpriteOnShow) SetSprite(normalSprite);
    }

    protected override void Start()
    {
        startSprite = image?.Sprite;
        if (animationType == AnimationType.Pressed) normalSprite = startSprite;
        if (useText && text is not null) textStartPos = text.Transform.LocalPosition;
        if (animationType == AnimationType.Scale) startScale = Transform.LocalScale;
        lastInteractableStatus = IsInteractable;
        if (!lastInteractableStatus && disableSprite is not null) SetSprite(disableSprite);
        isInitialized = true;
    }

    protected override void Update()
    {
        var interactable = IsInteractable;
        if (interactable == lastInteractableStatus) return;
        lastInteractableStatus = interactable;
        if (disableSprite is null) return;
        SetSprite(!interactable ? disableSprite : isPressing ? pressedSprite : startSprite);
    }

    private void SetSprite(Texture? sprite)
    {
        if (image is not null && sprite is not null) image.Sprite = sprite;
    }
}
