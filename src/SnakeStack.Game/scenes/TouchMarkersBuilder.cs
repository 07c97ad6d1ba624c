using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Style;

namespace SnakeStack.Game.Scenes;

/// <summary>The touch-marker overlay: its own canvas above every panel, never in the pointer's way.</summary>
public static class TouchMarkersBuilder
{
    private const int OverlaySortOrder = 1000;
    private const float DotSize = 72f;
    private const float HandSize = 150f;

    public static TouchGestureController Build(Scene scene, TouchGestureController.GestureType type = TouchGestureController.GestureType.Dot)
    {
        var overlayObject = scene.CreateObject("TouchOverlay");
        var overlay = overlayObject.AddComponent<UiCanvas>(c =>
        {
            c.ReferenceWidth = UiStyle.ReferenceWidth;
            c.ReferenceHeight = UiStyle.ReferenceHeight;
            c.SortOrder = OverlaySortOrder;
        });
        var dots = new[] { Marker(overlay.Element, "Dot", DotSize, null), Marker(overlay.Element, "Dot2", DotSize, null) };
        var hand = UiSprites.Hand();
        var hands = new[] { Marker(overlay.Element, "Hand", HandSize, hand), Marker(overlay.Element, "Hand2", HandSize, hand) };
        return overlayObject.AddComponent<TouchGestureController>(g =>
        {
            g.gestureType = type;
            g.dots = dots;
            g.hands = hands;
            g.bothGesture = [dots[0], hands[0]];
            g.overlay = overlay;
        });
    }

    private static TouchGestureHandController Marker(UiRect overlay, string name, float size, Texture? sprite)
    {
        var node = overlay.AddChild(name, r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(size, size)));
        node.Object.AddComponent<UiImage>(i =>
        {
            i.RaycastTarget = false;
            i.Shape = sprite is null ? UiImageShape.Pill : UiImageShape.Rectangle;
            i.Sprite = sprite;
            i.Color = sprite is null ? Color.White.WithAlpha(0.45f) : Color.White;
            i.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
            i.OutlineWidth = sprite is null ? 3f : 0f;
        });
        return node.Object.AddComponent<TouchGestureHandController>();
    }
}
