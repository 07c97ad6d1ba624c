using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Ui;

/// <summary>
/// The root of a UI tree: a portrait reference size scaled to the screen. Every rect below is in
/// canvas units, which are screen pixels divided by <see cref="ScaleFactor"/>, origin bottom-left.
/// The canvas keeps a list of its active nodes in drawing order, rebuilt only when the tree changes,
/// and lays them out only when something moved; a steady frame costs one allocation-free check.
/// The host's layout step does this once at the end of every frame, before the window draws.
/// </summary>
public sealed class UiCanvas : UiBehaviour
{
    private readonly List<UiRect> elements = new();
    private float referenceWidth = 1080f;
    private float referenceHeight = 1920f;
    private float matchWidthOrHeight;
    private int sortOrder;
    private bool structureChanged = true;
    private bool layoutChanged = true;
    private int laidOutScreenWidth;
    private int laidOutScreenHeight;

    public float ReferenceWidth { get => referenceWidth; set => SetScaling(ref referenceWidth, RequirePositive(value)); }
    public float ReferenceHeight { get => referenceHeight; set => SetScaling(ref referenceHeight, RequirePositive(value)); }

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between them a blend in log space.</summary>
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set => SetScaling(ref matchWidthOrHeight, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Canvases with a higher order draw later and take the pointer first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (IsActiveAndEnabled) Host.Ui.SortCanvases();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var input = Host.Input;
            var logWidth = MathF.Log(input.ScreenWidth / referenceWidth);
            var logHeight = MathF.Log(input.ScreenHeight / referenceHeight);
            return MathF.Exp(logWidth + (logHeight - logWidth) * matchWidthOrHeight);
        }
    }

    /// <summary>The canvas's own size in canvas units.</summary>
    public Vector2 Size => new Vector2(Host.Input.ScreenWidth, Host.Input.ScreenHeight) / ScaleFactor;

    /// <summary>
    /// Active UI nodes in drawing order (parents before children, later siblings on top), as the frame's
    /// layout step left them; <see cref="LayoutNow"/> brings them up to date in between.
    /// </summary>
    public IReadOnlyList<UiRect> Elements => elements;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    /// <summary>Where a world point appears on this canvas through <paramref name="camera"/>.</summary>
    public Vector2 WorldToCanvas(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Lists and lays out the tree now, changed or not.</summary>
    public void LayoutNow()
    {
        structureChanged = true;
        Refresh();
    }

    internal void InvalidateStructure() => structureChanged = true;

    internal void InvalidateLayout() => layoutChanged = true;

    /// <summary>Brings the list, the layout and the drawn matrices up to date.</summary>
    internal void Refresh()
    {
        if (!IsActiveAndEnabled) return;
        if (structureChanged || !IsStillAsListed()) Relist();
        EnsureLayout();
        UpdateMatrices();
    }

    /// <summary>Lays out again when a rect, a layout group or the screen changed since the last pass.</summary>
    internal void EnsureLayout()
    {
        if (!IsActiveAndEnabled) return;
        if (structureChanged) Relist();
        var input = Host.Input;
        if (input.ScreenWidth != laidOutScreenWidth || input.ScreenHeight != laidOutScreenHeight) layoutChanged = true;
        if (!layoutChanged) return;
        layoutChanged = false;
        laidOutScreenWidth = input.ScreenWidth;
        laidOutScreenHeight = input.ScreenHeight;
        LayOut();
        UpdateMatrices();
    }

    protected internal override void OnEnable()
    {
        structureChanged = true;
        Host.Ui.Register(this);
    }

    protected internal override void OnDisable()
    {
        Host.Ui.Unregister(this);
        foreach (var e in elements) e.Unlisted(this);
        elements.Clear();
    }

    /// <summary>The topmost listed node at a canvas point whose graphic catches hits and whose groups block input.</summary>
    internal UiRect? Raycast(Vector2 canvasPoint)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            var graphic = e.Graphic;
            if (graphic is null || !graphic.RaycastTarget || !graphic.IsActiveAndEnabled) continue;
            if (e.ContainsCanvasPoint(canvasPoint) && e.EffectiveBlocksInput) return e;
        }
        return null;
    }

    private bool IsStillAsListed()
    {
        for (var i = 0; i < elements.Count; i++)
        {
            if (!elements[i].IsStillAsListed()) return false;
        }
        return true;
    }

    private void Relist()
    {
        structureChanged = false;
        layoutChanged = true;
        foreach (var e in elements) e.Unlisted(this);
        elements.Clear();
        List(Object, null);
    }

    private void List(SceneObject node, UiRect? parent)
    {
        var rect = node.GetComponent<UiRect>();
        if (rect is null || !rect.Enabled) return;
        rect.Listed(this, parent);
        elements.Add(rect);
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (child.ActiveSelf && child.GetComponent<UiCanvas>() is null) List(child, rect);
        }
    }

    private void LayOut()
    {
        var size = Size;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (i == 0) e.PlaceAt(new Rect(0f, 0f, size.X, size.Y));
            else if (!e.IsPlacedByParentLayout) e.LayOutInside(e.Parent!.RectUnchecked);
            e.ActiveLayoutGroup?.Arrange(e.RectUnchecked, e.LaidOutChildren);
        }
    }

    /// <summary>Transforms animate every frame without telling anyone, so the drawn matrices are always redone.</summary>
    private void UpdateMatrices()
    {
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            e.UpdateMatrix(e.Parent?.CanvasMatrixUnchecked ?? Matrix3x2.Identity, isRoot: i == 0);
        }
    }

    private void SetScaling(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        layoutChanged = true;
    }

    private static float RequirePositive(float value) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas reference size must be positive.");
}
