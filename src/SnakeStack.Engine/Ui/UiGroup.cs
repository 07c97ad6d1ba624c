namespace SnakeStack.Engine.Ui;

/// <summary>
/// Settings shared by a node and everything below it: an opacity that multiplies down the tree,
/// whether presses reach it, and whether it takes pointer hits at all. Nested groups multiply
/// their opacities and all must allow a flag, unless one ignores the groups above it.
/// </summary>
public sealed class UiGroup : UiBehaviour
{
    private float alpha = 1f;
    private Func<float>? alphaGetter;
    private Action<float>? alphaSetter;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Presses reach the nodes below; off, they still block the pointer but do nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The nodes below take pointer hits; off, the pointer passes through to whatever is behind.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>Groups above this one do not apply to it or below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Shown and taking input at once.</summary>
    public void Show() => Set(1f, true);

    /// <summary>Hidden and letting input through at once.</summary>
    public void Hide() => Set(0f, false);

    // Made on the first fade and kept: later fades of the group build no delegate.
    internal Func<float> AlphaGetter => alphaGetter ??= () => Alpha;
    internal Action<float> AlphaSetter => alphaSetter ??= a => Alpha = a;

    private void Set(float a, bool input)
    {
        Alpha = a;
        Interactable = input;
        BlocksInput = input;
    }
}
