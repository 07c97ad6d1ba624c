namespace SnakeStack.Engine.Ui;

/// <summary>
/// Places the node's child rects during the canvas's layout pass, overriding their anchors.
/// Inactive children and children that <see cref="UiRect.IgnoreLayout"/> are left out.
/// Derive from it for layouts of your own.
/// </summary>
public abstract class UiLayoutGroup : UiBehaviour
{
    private UiPadding padding;
    private UiAlignment childAlignment = UiAlignment.UpperLeft;

    public UiPadding Padding { get => padding; set => Set(ref padding, value); }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public UiAlignment ChildAlignment { get => childAlignment; set => Set(ref childAlignment, value); }

    /// <summary>Places <paramref name="children"/> inside <paramref name="rect"/>, the group's own laid-out box.</summary>
    protected internal abstract void Arrange(Rect rect, IReadOnlyList<UiRect> children);

    /// <summary>Puts a child at (x, y) measured right and down from the top-left of <paramref name="rect"/>.</summary>
    protected static void PlaceFromTopLeft(UiRect child, Rect rect, float x, float y, float width, float height) =>
        child.PlaceAt(new Rect(rect.X + x, rect.Top - y - height, width, height));

    /// <summary>For setters of layout settings: lays the canvas out again.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkLayoutChanged();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        MarkLayoutChanged();
    }
}
