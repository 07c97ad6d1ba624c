using System.Numerics;

namespace SnakeStack.Engine.Ui;

/// <summary>
/// The UI side of the pointer, and the list of canvases the window draws. Each frame it finds the
/// topmost node under the pointer that catches hits, answers "is the pointer over UI" for the
/// colliders, and delivers presses, releases and clicks (see <see cref="IUiPointerDown"/>).
/// </summary>
public sealed class UiEventSystem
{
    private readonly List<UiCanvas> canvases = new();
    private readonly UiPointerEvent pointerEvent = new();
    private UiRect? pressTarget;
    private UiButton? hoveredButton;

    internal UiEventSystem(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    /// <summary>Active canvases in drawing order: lower sort order first, equal orders in the order they were enabled.</summary>
    public IReadOnlyList<UiCanvas> Canvases => canvases;

    /// <summary>Is the pointer over a node that blocks input? Then colliders get no press.</summary>
    public bool IsPointerOverUi => Hovered is not null;

    /// <summary>The topmost node under the pointer that takes hits, as of this frame's pointer step.</summary>
    public UiRect? Hovered { get; private set; }

    /// <summary>A hovering pointer is over a button that takes presses now.</summary>
    public bool HoverTakesPress => hoveredButton is { IsInteractable: true };

    /// <summary>The node that took the press now held, if any.</summary>
    public UiRect? PressTarget => pressTarget;

    /// <summary>Measures text for layout; the window sets one that knows its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = HeadlessTextMeasurer.Instance;

    /// <summary>Sprites for inline tags in texts that have no atlas of their own.</summary>
    public UiSpriteAtlas SpriteAtlas { get; set; } = new();

    /// <summary>The topmost node at a screen point that takes hits: higher canvases first, then later-drawn nodes.</summary>
    public UiRect? Raycast(Vector2 screenPoint)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            canvas.Refresh();
            var hit = canvas.Raycast(canvas.ScreenToCanvas(screenPoint));
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Does a shown button lie over any part of this screen rectangle (pixels from the bottom-left)? For things the
    /// window draws over the UI that must leave every button in sight.
    /// </summary>
    public bool AnyButtonOverlaps(Rect screen)
    {
        for (var c = 0; c < canvases.Count; c++)
        {
            var elements = canvases[c].Elements;
            for (var i = 0; i < elements.Count; i++)
            {
                var e = elements[i];
                if (e.EffectiveAlpha <= 0f || e.Object.GetComponent<UiButton>() is not { IsActiveAndEnabled: true }) continue;
                var q = e.ScreenQuad;
                var min = Vector2.Min(Vector2.Min(q.BottomLeft, q.BottomRight), Vector2.Min(q.TopRight, q.TopLeft));
                var max = Vector2.Max(Vector2.Max(q.BottomLeft, q.BottomRight), Vector2.Max(q.TopRight, q.TopLeft));
                // Scaled to nothing (a folded menu's buttons): not in sight.
                if (max.X - min.X < 1f || max.Y - min.Y < 1f) continue;
                if (min.X < screen.Right && max.X > screen.Left && min.Y < screen.Top && max.Y > screen.Bottom) return true;
            }
        }
        return false;
    }

    /// <summary>The layout step at the end of a frame: every canvas lists and lays out what changed, ready to draw.</summary>
    internal void LayOut()
    {
        for (var i = 0; i < canvases.Count; i++) canvases[i].Refresh();
    }

    /// <summary>Frame step 2, before the colliders: finds the hovered node and delivers presses.</summary>
    internal void ProcessPointer()
    {
        var input = Host.Input;
        Hovered = Raycast(input.PointerPosition);
        TrackHoveredButton(input.PointerCanHover ? Hovered : null);
        pointerEvent.ScreenPosition = input.PointerPosition;
        pointerEvent.Hit = Hovered;
        // Both edges in one frame: a tap (press, then release) or, still held, a release and a new press.
        var releaseFirst = input.PointerUp && input.PointerHeld;
        if (releaseFirst) Release();
        if (input.PointerDown) Press();
        if (input.PointerUp && !releaseFirst) Release();
    }

    internal void Register(UiCanvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
        SortCanvases();
    }

    internal void Unregister(UiCanvas canvas)
    {
        canvases.Remove(canvas);
        if (pressTarget?.Canvas == canvas) pressTarget = null;
        if (Hovered?.Canvas == canvas) Hovered = null;
        if (hoveredButton?.Element.Canvas == canvas) TrackHoveredButton(null);
    }

    /// <summary>Stable insertion sort by sort order: keeps enabling order among equals, allocates nothing.</summary>
    internal void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private void Press()
    {
        pressTarget = null;
        if (Hovered is null || !Hovered.EffectiveInteractable) return;
        pressTarget = FindHandler(Hovered);
        if (pressTarget is null) return;
        pointerEvent.PressTarget = pressTarget;
        Deliver(pressTarget, PointerCall.Down);
    }

    private void Release()
    {
        var target = pressTarget;
        pressTarget = null;
        if (target is null || target.IsDestroyed || !target.Object.ActiveInHierarchy) return;
        pointerEvent.PressTarget = target;
        Deliver(target, PointerCall.Up);
        if (target.IsSelfOrAncestorOf(Hovered) && target.EffectiveInteractable) Deliver(target, PointerCall.Click);
    }

    /// <summary>The button whose node (or a node inside it) is hovered shows its hover look; the last one loses it.</summary>
    private void TrackHoveredButton(UiRect? hovered)
    {
        var button = hovered is null ? null : FindHandler(hovered)?.Object.GetComponent<UiButton>();
        if (button == hoveredButton) return;
        if (hoveredButton is not null) hoveredButton.IsHoveredVisual = false;
        hoveredButton = button;
        if (button is not null) button.IsHoveredVisual = true;
    }

    private static UiRect? FindHandler(UiRect hit)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            var components = node.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsActiveAndEnabled && c is IUiPointerDown or IUiPointerUp or IUiPointerClick) return node;
            }
        }
        return null;
    }

    private void Deliver(UiRect target, PointerCall call)
    {
        var components = target.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (call)
                {
                    case PointerCall.Down when c is IUiPointerDown down:
                        down.OnPointerDown(pointerEvent);
                        break;
                    case PointerCall.Up when c is IUiPointerUp up:
                        up.OnPointerUp(pointerEvent);
                        break;
                    case PointerCall.Click when c is IUiPointerClick click:
                        click.OnPointerClick(pointerEvent);
                        break;
                }
            }
            catch (Exception e) when (e is not EngineException)
            {
                Host.ReportException(e, $"{c.GetType().Name}.OnPointer{call} on '{c.Object.Name}'");
            }
        }
    }

    private enum PointerCall
    {
        Down,
        Up,
        Click,
    }
}
