using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Ui;

/// <summary>
/// The base of every UI component. A UI node is a scene object with a <see cref="UiRect"/>;
/// adding any other UI component adds the rect too. Switching a UI component on or off
/// tells its canvas that the tree changed.
/// </summary>
public abstract class UiBehaviour : Component
{
    private UiRect? element;

    /// <summary>The rect of this node.</summary>
    public UiRect Element => element ??= this as UiRect ?? Object.GetComponent<UiRect>() ?? Object.AddComponent<UiRect>();

    protected internal override void Awake() => _ = Element;

    protected internal override void OnEnable() => GetComponentInParent<UiCanvas>()?.InvalidateStructure();

    protected internal override void OnDisable() => GetComponentInParent<UiCanvas>()?.InvalidateStructure();

    /// <summary>For setters of values that move or resize rects.</summary>
    protected void MarkLayoutChanged() => Element.Canvas?.InvalidateLayout();
}
