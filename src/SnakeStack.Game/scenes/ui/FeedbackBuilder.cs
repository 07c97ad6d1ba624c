using System.Numerics;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Style;
using SnakeStack.Game.Ui.Texts;
using static SnakeStack.Game.Ui.Style.UiWidgets;

namespace SnakeStack.Game.Scenes.Ui;

/// <summary>
/// The praise banner across the upper middle of the screen, hidden until a word is shown, and the notice of a save
/// that failed, low on the screen, between the deal button and the buttons of the pause card.
/// </summary>
internal static class FeedbackBuilder
{
    public static PerfectText BuildPerfectText(UiRect root)
    {
        var holder = Node(root, "PerfectText", new Vector2(0.5f, 0.64f), new Vector2(ReferenceBannerWidth, 220f));
        var banner = Stretch(holder, "Banner");
        var background = Stretch(banner, "Background");
        Image(background, UiStyle.Blue.WithAlpha(0.85f), UiImageShape.Rectangle, 0f);
        background.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        var start = Node(banner, "StartPoint", UiWidgets.Center, Vector2.Zero);
        start.Transform.LocalPosition = new Vector3(-900f, 0f, 0f);
        var end = Node(banner, "EndPoint", UiWidgets.Center, Vector2.Zero);
        var group = Node(banner, "TextGroup", UiWidgets.Center, new Vector2(ReferenceBannerWidth, 200f));
        var glowText = Label(group, "Glow", "", UiStyle.TitleSize * 1.3f, UiStyle.Gold, UiWidgets.Center, new Vector2(900f, 200f), outline: false);
        var glow = glowText.Object.AddComponent<PerfectTextGlow>(g => g.textComponent = glowText);
        var text = Label(group, "Text", "", UiStyle.TitleSize * 1.3f, UiStyle.Paper, UiWidgets.Center, new Vector2(900f, 200f));
        banner.Object.SetActive(false);
        return holder.Object.AddComponent<PerfectText>(p =>
        {
            p.banner = banner.Object;
            p.text = text;
            p.glowText = glowText;
            p.glow = glow;
            p.startPoint = start;
            p.endPoint = end;
            p.textGroup = group;
            p.background = background;
            p.data.randomPool = ["Perfect!", "Great!", "Awesome!", "Nice!"];
            p.data.incrementalPool = ["Good!", "Great!", "Amazing!", "Incredible!", "Unstoppable!"];
        });
    }

    public static UiSaveNotice BuildSaveNotice(UiRect root)
    {
        var node = Node(root, "SaveNotice", new Vector2(0.5f, 0.165f), new Vector2(880f, 100f));
        var group = node.Object.AddComponent<UiGroup>();
        Image(node, UiStyle.Ink, UiImageShape.Rounded, 50f);
        var text = Label(node, "Text", UiSaveNotice.Message, UiStyle.BodySize, UiStyle.Paper, UiWidgets.Center, new Vector2(820f, 84f), outline: false);
        return node.Object.AddComponent<UiSaveNotice>(n =>
        {
            n.group = group;
            n.text = text;
        });
    }

    private const float ReferenceBannerWidth = UiStyle.ReferenceWidth;
}
