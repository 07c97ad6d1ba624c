using SnakeStack.Engine.Rendering;

namespace SnakeStack.Engine.Ui;

/// <summary>Something drawn in a UI node's rect: a colour, and whether it catches the pointer.</summary>
public abstract class UiGraphic : UiBehaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The pointer hits this node where it is drawn; off, the pointer passes through.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour to draw with: tinted by a button on the node, faded by the UI groups above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color;
            var button = Object.GetComponent<UiButton>();
            if (button is not null) c *= button.TintColor;
            return c.WithAlpha(c.A * Element.EffectiveAlpha);
        }
    }
}
