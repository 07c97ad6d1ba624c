using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Ui.Helpers;

namespace SnakeStack.Game.Ui.Style;

/// <summary>Small factories for the nodes every panel is made of, in the UI's own style.</summary>
internal static class UiWidgets
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static UiRect Node(UiRect parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        parent.AddChild(name, r => r.Anchor(anchor, size, position));

    public static UiRect Stretch(UiRect parent, string name) => parent.AddChild(name, static r => r.Stretch());

    /// <summary>A rounded image that the pointer passes through unless <paramref name="catchesPointer"/>.</summary>
    public static UiImage Image(UiRect node, Color color, UiImageShape shape = UiImageShape.Rounded, float radius = UiStyle.CardRadius, bool catchesPointer = false) =>
        node.Object.AddComponent<UiImage>(i =>
        {
            i.Color = color;
            i.Shape = shape;
            i.CornerRadius = radius;
            i.RaycastTarget = catchesPointer;
        });

    public static UiImage Icon(UiRect parent, string name, Texture sprite, Color tint, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        Node(parent, name, anchor, size, position).Object.AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = tint;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });

    /// <summary>A bold label with a dark outline, readable over the board and over bright cards.</summary>
    public static UiText Label(UiRect parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 size, Vector2 position = default, bool outline = true) =>
        Node(parent, name, anchor, size, position).Object.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = true;
            t.AutoSize = true;
            t.AutoSizeMin = fontSize * 0.5f;
            t.AutoSizeMax = fontSize;
            t.RaycastTarget = false;
            t.OutlineColor = UiStyle.Outline;
            t.OutlineWidth = outline ? fontSize * 0.06f : 0f;
        });

    /// <summary>
    /// A rounded, shadowed button with a label; it shrinks and darkens while held. Without <paramref name="clickFeedback"/>
    /// the button's own action plays its feedback.
    /// </summary>
    public static UiButton Button(UiRect parent, string name, string text, Color color, Vector2 anchor, Vector2 size, Vector2 position = default, bool clickFeedback = true)
    {
        var node = Node(parent, name, anchor, size, position);
        node.Object.AddComponent<UiImage>(i =>
        {
            i.Color = color;
            i.Shape = UiImageShape.Rounded;
            i.CornerRadius = UiStyle.ButtonRadius;
            i.ShadowOffset = new Vector2(0f, -12f);
            i.OutlineColor = UiStyle.Outline;
            i.OutlineWidth = 6f;
        });
        var button = node.Object.AddComponent<UiButton>(b =>
        {
            b.PressedScale = 0.92f;
            b.HoveredScale = 1.04f;
        });
        if (clickFeedback) node.Object.AddComponent<TovikButton>();
        if (text.Length > 0) Label(node, "Label", text, UiStyle.HeadingSize, UiStyle.Paper, Center, size - new Vector2(40f, 30f));
        return button;
    }

    /// <summary>The buttons' labels at one size, each on one line: as large as the longest of them allows.</summary>
    public static UiTextSizeGroup SameLabelSize(UiRect holder, params UiButton[] buttons) =>
        holder.Object.AddComponent<UiTextSizeGroup>(g =>
        {
            g.texts = [.. buttons.Select(static b => b.Object.GetComponentInChildren<UiText>()!)];
            g.maxSize = UiStyle.HeadingSize;
        });

    /// <summary>A full-screen panel on its own UI group; a background that catches the pointer keeps taps off the board.</summary>
    public static T Panel<T>(UiRect root, string name, Color background, bool blocksBoard, params GameStates[] states) where T : UiPanelBase, new()
    {
        var node = Stretch(root, name);
        node.Object.AddComponent<UiGroup>();
        if (blocksBoard || background.A > 0f) Image(node, background, UiImageShape.Rectangle, 0f, catchesPointer: blocksBoard);
        return node.Object.AddComponent<T>(p => p.appearStates = states.ToList());
    }

    /// <summary>A white card in the middle of a panel.</summary>
    public static UiRect Card(UiRect panel, Vector2 size, Vector2 position = default)
    {
        var card = Node(panel, "Card", Center, size, position);
        var image = Image(card, UiStyle.Paper);
        image.ShadowOffset = new Vector2(0f, -16f);
        image.OutlineColor = UiStyle.Outline;
        image.OutlineWidth = 6f;
        return card;
    }
}
