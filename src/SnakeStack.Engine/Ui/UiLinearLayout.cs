namespace SnakeStack.Engine.Ui;

/// <summary>
/// Children in one row or column, in hierarchy order, each at its own size (its size delta) unless
/// the group controls and expands it. Expanding without control spreads the children over equal slots.
/// </summary>
public abstract class UiLinearLayout : UiLayoutGroup
{
    private float spacing;
    private bool controlChildWidth;
    private bool controlChildHeight;
    private bool childForceExpandWidth;
    private bool childForceExpandHeight;

    public float Spacing { get => spacing; set => Set(ref spacing, value); }
    public bool ControlChildWidth { get => controlChildWidth; set => Set(ref controlChildWidth, value); }
    public bool ControlChildHeight { get => controlChildHeight; set => Set(ref controlChildHeight, value); }
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => Set(ref childForceExpandWidth, value); }
    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => Set(ref childForceExpandHeight, value); }

    /// <summary>True for a row (left to right), false for a column (top to bottom).</summary>
    protected abstract bool IsHorizontal { get; }

    protected internal override void Arrange(Rect rect, IReadOnlyList<UiRect> children)
    {
        var n = children.Count;
        if (n == 0) return;
        var inner = Padding.Shrink(rect);
        var horizontal = IsHorizontal;
        var mainLength = horizontal ? inner.Width : inner.Height;
        var crossLength = horizontal ? inner.Height : inner.Width;
        var controlMain = horizontal ? controlChildWidth : controlChildHeight;
        var expandMain = horizontal ? childForceExpandWidth : childForceExpandHeight;
        var stretchCross = horizontal ? controlChildHeight && childForceExpandHeight : controlChildWidth && childForceExpandWidth;
        var mainFraction = horizontal ? ChildAlignment.HorizontalFraction() : ChildAlignment.FractionFromTop();
        var crossFraction = horizontal ? ChildAlignment.FractionFromTop() : ChildAlignment.HorizontalFraction();
        var stretchMain = controlMain && expandMain;
        var sharedLength = (mainLength - spacing * (n - 1)) / n;

        var total = spacing * (n - 1);
        for (var i = 0; i < n; i++) total += stretchMain ? sharedLength : SizeAlong(children[i], horizontal);
        var spare = Math.Max(0f, mainLength - total);
        var slotExtra = expandMain && !controlMain ? spare / n : 0f;
        var cursor = slotExtra > 0f || stretchMain ? 0f : spare * mainFraction;

        for (var i = 0; i < n; i++)
        {
            var child = children[i];
            var main = stretchMain ? sharedLength : SizeAlong(child, horizontal);
            var cross = stretchCross ? crossLength : SizeAlong(child, !horizontal);
            var along = cursor + slotExtra * mainFraction;
            var across = (crossLength - cross) * crossFraction;
            if (horizontal) PlaceFromTopLeft(child, inner, along, across, main, cross);
            else PlaceFromTopLeft(child, inner, across, along, cross, main);
            cursor += main + slotExtra + spacing;
        }
    }

    private static float SizeAlong(UiRect child, bool horizontal) => horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
}
