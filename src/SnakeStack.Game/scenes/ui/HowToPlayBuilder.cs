using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Ui.Menus;
using SnakeStack.Game.Ui.Settings;
using SnakeStack.Game.Ui.Style;
using static SnakeStack.Game.Ui.Style.UiWidgets;

namespace SnakeStack.Game.Scenes.Ui;

/// <summary>
/// The how-to-play page over the pause menu: four small pictures (a move, a merge, a deal, a goal), each drawn from
/// snake-like pills with their numbers, beside a line that says what happens.
/// </summary>
internal static class HowToPlayBuilder
{
    private const float PictureStep = 290f;
    private static readonly Vector2 PillSize = new(110f, 70f);
    private static readonly Color Red = Color.FromHex("#E4572E");
    private static readonly Color Teal = Color.FromHex("#17BEBB");

    /// <summary>One picture: pills (colour, number, where) and arrows (text, where), then what it shows.</summary>
    private readonly record struct Picture(string Name, (Color Color, string Number, Vector2 At)[] Pills, (string Text, Vector2 At)[] Marks, string Line);

    private static readonly Picture[] Pictures =
    [
        new("Move", [(Red, "2", new(-130f, 40f)), (Teal, "4", new(-130f, -40f)), (Red, "4", new(130f, -40f))], [("->", new(0f, 40f))],
            "Tap a snake, then a column with room: it crawls there. A run of one colour counting down moves as one."),
        new("Merge", [(Red, "4", new(-140f, 0f)), (Red, "4", new(0f, 0f)), (Red, "8", new(140f, 0f))], [("+", new(-70f, 0f)), ("=", new(70f, 0f))],
            "Two equal snakes of one colour meet: one eats the other and doubles, and coins fly."),
        new("Deal", [(Teal, "2", new(-110f, 40f)), (Red, "2", new(10f, 40f)), (Teal, "4", new(130f, 40f))], [("DEAL", new(10f, -50f))],
            "DEAL drops a snake from the reserve onto every column with room. Five full columns lose the level."),
        new("Goal", [(Red, "16", new(-120f, 0f))], [("->", new(0f, 0f)), ("[16]", new(120f, 0f))],
            "A snake that matches a goal slot crawls into it. Fill every goal to win."),
    ];

    public static UiMenuPage Build(UiRect layerParent, UiSettingsPanel pauseMenu, UiButton openButton)
    {
        var (layer, group, card) = MenuPagesBuilder.Page(layerParent, "UiHowToPlayPage", new Vector2(1000f, 370f + Pictures.Length * PictureStep));
        Label(card, "Title", "HOW TO PLAY", UiStyle.HeadingSize, UiStyle.Ink, Top, new Vector2(760f, 120f), new Vector2(0f, -50f), outline: false);
        for (var i = 0; i < Pictures.Length; i++) Draw(card, Pictures[i], -190f - i * PictureStep);
        var back = Button(card, "BackButton", "BACK", UiStyle.Green, Bottom, new Vector2(480f, 130f), new Vector2(0f, 40f));
        return layer.Object.AddComponent<UiMenuPage>(p =>
        {
            p.group = group;
            p.openButton = openButton;
            p.backButton = back;
            p.pauseMenu = pauseMenu;
        });
    }

    private static void Draw(UiRect card, Picture picture, float y)
    {
        var row = Node(card, picture.Name, Top, new Vector2(920f, PictureStep - 30f), new Vector2(0f, y));
        var frame = Node(row, "Picture", new Vector2(0f, 0.5f), new Vector2(420f, 230f), new Vector2(20f, 0f));
        Image(frame, UiStyle.Ink.WithAlpha(0.08f));
        foreach (var (color, number, at) in picture.Pills)
        {
            var pill = Node(frame, "Snake" + number, Center, PillSize, at);
            Image(pill, color, UiImageShape.Pill);
            Label(pill, "Number", number, UiStyle.BodySize, UiStyle.Paper, Center, PillSize - new Vector2(20f, 10f));
        }
        foreach (var (text, at) in picture.Marks) Label(frame, "Mark", text, UiStyle.BodySize, UiStyle.Ink, Center, new Vector2(150f, 70f), at, outline: false);
        var line = Label(row, "Line", picture.Line, UiStyle.SmallSize, UiStyle.Ink, new Vector2(1f, 0.5f), new Vector2(450f, 230f), new Vector2(-20f, 0f), outline: false);
        line.WordWrap = true;
        line.Alignment = UiAlignment.MiddleLeft;
    }
}
