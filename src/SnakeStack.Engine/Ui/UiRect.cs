using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Ui;

/// <summary>
/// The rect of a UI node, placed inside its parent's rect by anchors, a pivot and offsets, in canvas
/// units (origin bottom-left, +y up). <see cref="Rect"/> is the laid-out box; the node's transform
/// then adds its local position (x, y) as an offset and scales and turns the box about its pivot,
/// for animations; drawing and hit testing use the result (<see cref="CanvasMatrix"/>).
/// </summary>
public sealed class UiRect : UiBehaviour
{
    private readonly List<UiRect> children = new();
    private readonly List<UiRect> laidOutChildren = new();
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private bool ignoreLayout;
    private Rect rect;
    private Matrix3x2 canvasMatrix = Matrix3x2.Identity;
    private Matrix3x2 inverseCanvasMatrix = Matrix3x2.Identity;

    // What the canvas saw when it last listed its tree; a mismatch means the tree changed.
    private Transform? listedParent;
    private int listedSiblingIndex;
    private int listedChildCount;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    /// <summary>The point of the rect (0..1 on each axis) that the anchored position places, and the centre of scale and rotation.</summary>
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>Where the pivot sits relative to the anchor point between the anchors.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    /// <summary>Size added to the span between the anchors: the size itself when both anchors coincide.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            sizeDelta = max - value;
            AnchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            sizeDelta = value - min;
            AnchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>A layout group on the parent leaves this node where its own anchors put it.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set
        {
            if (ignoreLayout == value) return;
            ignoreLayout = value;
            Canvas?.InvalidateStructure();
        }
    }

    /// <summary>The canvas that lists this node; null until the node is under an active canvas.</summary>
    public UiCanvas? Canvas { get; private set; }

    /// <summary>The nearest UI node above, as the canvas listed it.</summary>
    public UiRect? Parent { get; private set; }

    /// <summary>Active child UI nodes in hierarchy order, as the canvas listed them.</summary>
    public IReadOnlyList<UiRect> Children => children;

    /// <summary>The laid-out box in canvas units, before the transform's offset, scale and turn.</summary>
    public Rect Rect
    {
        get
        {
            ListingCanvas?.EnsureLayout();
            return rect;
        }
    }

    /// <summary>
    /// Maps points of <see cref="Rect"/> to where they are drawn on the canvas, as of the canvas's last
    /// refresh: the pointer step, the frame's layout step, or <see cref="UiCanvas.LayoutNow"/>.
    /// </summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            ListingCanvas?.EnsureLayout();
            return canvasMatrix;
        }
    }

    /// <summary>Maps points of <see cref="Rect"/> to screen pixels (bottom-left origin).</summary>
    public Matrix3x2 ScreenMatrix
    {
        get
        {
            var scale = Canvas?.ScaleFactor ?? 1f;
            return CanvasMatrix * Matrix3x2.CreateScale(scale);
        }
    }

    /// <summary>The pivot as drawn, in canvas units: where effects that fly to this node aim.</summary>
    public Vector2 CanvasPosition => Vector2.Transform(Rect.PointAt(pivot), canvasMatrix);

    /// <summary>The first graphic on this node, if any.</summary>
    public UiGraphic? Graphic => Object.GetComponent<UiGraphic>();

    /// <summary>Opacity from every UI group on the way up (stopping at one that ignores its parents).</summary>
    public float EffectiveAlpha
    {
        get
        {
            var alpha = 1f;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var group = ActiveGroup(t);
                if (group is null) continue;
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups) break;
            }
            return alpha;
        }
    }

    /// <summary>False when any UI group on the way up is not interactable: no presses reach it.</summary>
    public bool EffectiveInteractable => AllGroups(static g => g.Interactable);

    /// <summary>False when any UI group on the way up lets pointer hits through.</summary>
    public bool EffectiveBlocksInput => AllGroups(static g => g.BlocksInput);

    /// <summary>Sets the drawn size, whatever the anchors span.</summary>
    public void SetSize(float width, float height)
    {
        var parentSize = Parent?.Rect.Size ?? Canvas?.Size ?? Vector2.Zero;
        SizeDelta = new Vector2(width, height) - parentSize * (anchorMax - anchorMin);
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-left - right, -bottom - top);
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Anchors and pivot at one normalised point of the parent, with a fixed size.</summary>
    public void Anchor(Vector2 point, Vector2 size, Vector2 position = default)
    {
        anchorMin = point;
        anchorMax = point;
        pivot = point;
        sizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>A new child UI node.</summary>
    public UiRect AddChild(string name, Action<UiRect>? init = null) => Object.CreateChild(name).AddComponent(init);

    /// <summary>Is a canvas point inside this node as drawn (with the transform's scale and turn)?</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        ListingCanvas?.EnsureLayout();
        return rect.Contains(Vector2.Transform(canvasPoint, inverseCanvasMatrix));
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ContainsCanvasPoint(Canvas is null ? screenPoint : Canvas.ScreenToCanvas(screenPoint));

    /// <summary>The four drawn corners in screen pixels: bottom-left, bottom-right, top-right, top-left.</summary>
    public UiQuad ScreenQuad
    {
        get
        {
            var m = ScreenMatrix;
            var r = rect;
            return new UiQuad(
                Vector2.Transform(r.Min, m),
                Vector2.Transform(new Vector2(r.Right, r.Bottom), m),
                Vector2.Transform(r.Max, m),
                Vector2.Transform(new Vector2(r.Left, r.Top), m));
        }
    }

    /// <summary>Is <paramref name="node"/> this node or one below it?</summary>
    public bool IsSelfOrAncestorOf(UiRect? node)
    {
        for (var r = node; r is not null; r = r.Parent)
        {
            if (r == this) return true;
        }
        return false;
    }

    internal IReadOnlyList<UiRect> LaidOutChildren => laidOutChildren;

    /// <summary>Room for <paramref name="count"/> listed children, so a node whose children come and go (pooled sprites) is listed again without growing.</summary>
    public void ReserveChildren(int count)
    {
        children.EnsureCapacity(count);
        laidOutChildren.EnsureCapacity(count);
    }

    // A node not listed yet may be new under a canvas that has not looked since.
    private UiCanvas? ListingCanvas => Canvas ?? GetComponentInParent<UiCanvas>();

    // For the canvas's own passes, which run inside EnsureLayout.
    internal Rect RectUnchecked => rect;
    internal Matrix3x2 CanvasMatrixUnchecked => canvasMatrix;

    internal bool IsPlacedByParentLayout => Parent?.ActiveLayoutGroup is not null && !ignoreLayout;

    internal UiLayoutGroup? ActiveLayoutGroup
    {
        get
        {
            var group = Object.GetComponent<UiLayoutGroup>();
            return group is { IsActiveAndEnabled: true } ? group : null;
        }
    }

    internal void Listed(UiCanvas canvas, UiRect? parent)
    {
        Canvas = canvas;
        Parent = parent;
        children.Clear();
        laidOutChildren.Clear();
        listedParent = Transform.Parent;
        listedSiblingIndex = Transform.GetSiblingIndex();
        listedChildCount = Transform.ChildCount;
        if (parent is null) return;
        parent.children.Add(this);
        if (!ignoreLayout) parent.laidOutChildren.Add(this);
    }

    internal void Unlisted(UiCanvas canvas)
    {
        if (Canvas != canvas) return;
        Canvas = null;
        Parent = null;
    }

    /// <summary>True while the node is where the canvas listed it, active, with as many children.</summary>
    internal bool IsStillAsListed()
    {
        if (IsDestroyed || !IsActiveAndEnabled || Transform.Parent != listedParent || Transform.ChildCount != listedChildCount) return false;
        var parent = listedParent;
        return parent is null || (listedSiblingIndex < parent.ChildCount && parent.GetChild(listedSiblingIndex) == Transform);
    }

    /// <summary>Places this node by its anchors inside the parent's box.</summary>
    internal void LayOutInside(Rect parentRect)
    {
        var anchorLow = parentRect.PointAt(anchorMin);
        var anchorHigh = parentRect.PointAt(anchorMax);
        var size = anchorHigh - anchorLow + sizeDelta;
        var pivotPoint = anchorLow + (anchorHigh - anchorLow) * pivot + anchoredPosition;
        var min = pivotPoint - size * pivot;
        rect = new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Set by a layout group on the parent.</summary>
    internal void PlaceAt(Rect placed) => rect = placed;

    internal void UpdateMatrix(Matrix3x2 parentMatrix, bool isRoot)
    {
        canvasMatrix = isRoot ? Matrix3x2.Identity : LocalMatrix() * parentMatrix;
        if (!Matrix3x2.Invert(canvasMatrix, out inverseCanvasMatrix))
        {
            // Scaled to nothing: no point is inside.
            inverseCanvasMatrix = Matrix3x2.CreateTranslation(float.NaN, float.NaN);
        }
    }

    private Matrix3x2 LocalMatrix()
    {
        var t = Transform;
        var offset = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        var button = Object.GetComponent<UiButton>();
        var scale = t.LocalScale * (button?.VisualScale ?? 1f);
        var rotation = t.LocalRotation;
        if (scale.X == 1f && scale.Y == 1f && rotation.IsIdentity) return Matrix3x2.CreateTranslation(offset);
        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        var scaleAndTurn = Matrix3x2.CreateScale(scale.X, scale.Y) * new Matrix3x2(turn.M11, turn.M12, turn.M21, turn.M22, 0f, 0f);
        var pivotPoint = rect.PointAt(pivot);
        return Matrix3x2.CreateTranslation(-pivotPoint) * scaleAndTurn * Matrix3x2.CreateTranslation(pivotPoint + offset);
    }

    private bool AllGroups(Func<UiGroup, bool> flag)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = ActiveGroup(t);
            if (group is null) continue;
            if (!flag(group)) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    private static UiGroup? ActiveGroup(Transform t)
    {
        var group = t.Object.GetComponent<UiGroup>();
        return group is { Enabled: true } && t.Object.ActiveInHierarchy ? group : null;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkLayoutChanged();
    }
}
