using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Desktop.Showcase;

/// <summary>
/// A UI panel along the bottom of the showcase: a rounded, shadowed card with a label and an inline
/// coin, a round badge showing a sprite, a fill bar, a radial timer and a button that steps the bar on.
/// </summary>
internal static class ShowcasePanel
{
    public static readonly Color Card = Color.FromHex("#3A2E5C");
    public static readonly Color Track = Color.FromHex("#1E1830");
    public static readonly Color Gem = Color.FromHex("#C04DFF");
    public const float BarFill = 0.7f;
    public const float TimerFill = 0.65f;

    public static void Build(EngineHost host)
    {
        host.Ui.SpriteAtlas.Add("coin", Coin());
        var canvas = host.CreateObject("Showcase Canvas").AddComponent<UiCanvas>(c =>
        {
            c.ReferenceWidth = 1080f;
            c.ReferenceHeight = 1920f;
        });
        var card = Child(canvas.Element, "Card", new Vector2(0.5f, 0f), new Vector2(1020f, 190f), new Vector2(0f, 24f));
        card.Object.AddComponent<UiImage>(i =>
        {
            i.Color = Card;
            i.Shape = UiImageShape.Rounded;
            i.CornerRadius = 36f;
            i.ShadowOffset = new Vector2(0f, -10f);
            i.ShadowColor = new Color(0.05f, 0.04f, 0.12f, 0.45f);
        });

        var label = Child(card, "Label", new Vector2(0f, 1f), new Vector2(600f, 64f), new Vector2(36f, -14f));
        label.Object.AddComponent<UiText>(t =>
        {
            t.Text = "Level 12  <sprite name=\"coin\"> 480";
            t.FontSize = 44f;
            t.Alignment = UiAlignment.MiddleLeft;
            t.WordWrap = false;
            t.OutlineColor = Track;
            t.OutlineWidth = 3f;
        });

        Child(card, "Badge", new Vector2(0f, 1f), new Vector2(72f, 72f), new Vector2(520f, -12f)).Object.AddComponent<UiImage>(i =>
        {
            i.Sprite = Diamond();
            i.Shape = UiImageShape.Ellipse;
            i.OutlineColor = Color.White;
            i.OutlineWidth = 4f;
        });

        var track = Child(card, "Bar", new Vector2(0f, 0f), new Vector2(560f, 52f), new Vector2(36f, 34f));
        track.Object.AddComponent<UiImage>(i =>
        {
            i.Color = Track;
            i.Shape = UiImageShape.Pill;
        });
        var fill = Child(track, "Fill", new Vector2(0f, 0f), new Vector2(560f, 52f), Vector2.Zero).Object.AddComponent<UiImage>(i =>
        {
            i.Color = ShowcaseScene.Sun;
            i.Shape = UiImageShape.Pill;
            i.FillMethod = UiFillMethod.Horizontal;
            i.FillAmount = BarFill;
        });

        var timer = Child(card, "Timer", new Vector2(0f, 0.5f), new Vector2(130f, 130f), new Vector2(630f, 0f));
        timer.Object.AddComponent<UiImage>(i =>
        {
            i.Color = Track;
            i.Shape = UiImageShape.Ellipse;
        });
        Child(timer, "Sweep", new Vector2(0.5f, 0.5f), new Vector2(110f, 110f), Vector2.Zero).Object.AddComponent<UiImage>(i =>
        {
            i.Color = ShowcaseScene.Teal;
            i.Shape = UiImageShape.Ellipse;
            i.FillMethod = UiFillMethod.Radial360;
            i.FillOrigin = UiFillOrigin.Top;
            i.FillAmount = TimerFill;
        });

        var button = Child(card, "Button", new Vector2(1f, 0.5f), new Vector2(220f, 120f), new Vector2(-36f, 0f));
        button.Object.AddComponent<UiImage>(i =>
        {
            i.Color = ShowcaseScene.Coral;
            i.Shape = UiImageShape.Rounded;
            i.CornerRadius = 28f;
            i.OutlineColor = Color.White;
            i.OutlineWidth = 5f;
        });
        button.Object.AddComponent<UiButton>().Clicked += () => fill.FillAmount = fill.FillAmount >= 1f ? 0f : fill.FillAmount + 0.1f;
        var caption = button.AddChild("Caption", r => r.Stretch());
        caption.Object.AddComponent<UiText>(t =>
        {
            t.Text = "DEAL";
            t.FontSize = 48f;
            t.Bold = true;
            t.RaycastTarget = false;
            t.OutlineColor = Track;
            t.OutlineWidth = 3f;
        });
    }

    private static UiRect Child(UiRect parent, string name, Vector2 anchor, Vector2 size, Vector2 position) =>
        parent.AddChild(name, r => r.Anchor(anchor, size, position));

    /// <summary>A violet diamond touching the middle of each side, clear in the corners, for the badge.</summary>
    private static Texture Diamond()
    {
        const int size = 64;
        var texture = new Texture(size, size, "gem") { Wrap = TextureWrap.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Abs(x + 0.5f - size / 2f) + MathF.Abs(y + 0.5f - size / 2f);
                texture.SetPixel(x, y, Gem.WithAlpha(Math.Clamp(size / 2f - d, 0f, 1f)));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A gold disc with a darker rim, clear outside, for the label's inline coin.</summary>
    private static Texture Coin()
    {
        const int size = 32;
        var texture = new Texture(size, size, "coin") { Wrap = TextureWrap.Clamp };
        var rim = Color.Lerp(ShowcaseScene.Sun, Color.Black, 0.35f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                var edge = Math.Clamp(size / 2f - d, 0f, 1f);
                texture.SetPixel(x, y, (d > size / 2f - 4f ? rim : ShowcaseScene.Sun).WithAlpha(edge));
            }
        }
        texture.MarkChanged();
        return texture;
    }
}
