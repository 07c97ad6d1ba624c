using SnakeStack.Engine.Rendering;

namespace SnakeStack.Engine.Ui;

/// <summary>Something drawn in a UI node's rect: a colour, and whether it catches the pointer.</summary>
public abstract class UiGraphic : UiBehaviour
{
    private Func<Color>? colorGetter;
    private Action<Color>? colorSetter;
    private Func<float>? alphaGetter;
    private Action<float>? alphaSetter;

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

    // Made on the first fade or colour tween and kept: later ones build no delegate.
    internal Func<Color> ColorGetter => colorGetter ??= () => Color;
    internal Action<Color> ColorSetter => colorSetter ??= c => Color = c;
    internal Func<float> AlphaGetter => alphaGetter ??= () => Color.A;
    internal Action<float> AlphaSetter => alphaSetter ??= a => Color = Color.WithAlpha(a);
}
