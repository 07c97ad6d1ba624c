using System.Numerics;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Ui.Helpers;
using SnakeStack.Game.Ui.Menus;
using SnakeStack.Game.Ui.Panels;
using SnakeStack.Game.Ui.Style;
using static SnakeStack.Game.Ui.Style.UiWidgets;

namespace SnakeStack.Game.Scenes.Ui;

/// <summary>Builds the pages the start screen opens, the levels page and the statistics card, and their two buttons.</summary>
internal static class MenuPagesBuilder
{
    public const int LevelColumns = 4;
    public const int LevelRows = 5;

    private static readonly Vector2 MenuButtonSize = new(340f, 120f);
    private static readonly Vector2 MenuRow = new(0.5f, 0.12f);
    private static readonly Vector2 CellSize = new(190f, 190f);
    private const float CellStep = 220f;
    private const float RowStep = 100f;

    /// <summary>Both pages as layers of <paramref name="root"/>, over the panels; their buttons in a row under the shop on the start screen.</summary>
    public static (UiLevelsPage Levels, UiStatisticsCard Statistics) Build(UiRect root, UiPanelMainMenu mainMenu)
    {
        var menu = mainMenu.Object.GetComponent<UiRect>()!;
        var levelsButton = Button(menu, "LevelsButton", "LEVELS", UiStyle.Orange, MenuRow, MenuButtonSize, new Vector2(-MenuButtonSize.X / 2f - 15f, 0f));
        var statsButton = Button(menu, "StatsButton", "STATS", UiStyle.Orange, MenuRow, MenuButtonSize, new Vector2(MenuButtonSize.X / 2f + 15f, 0f));
        var pages = (BuildLevels(root, levelsButton), BuildStatistics(root, statsButton));
        // Enter goes to the page, not to the play button behind it.
        mainMenu.pages = [pages.Item1, pages.Item2];
        return pages;
    }

    private static UiLevelsPage BuildLevels(UiRect root, UiButton openButton)
    {
        // Tall enough for five rows of cells above the page buttons and BACK.
        var (layer, group, card) = Page(root, "UiLevelsPage", new Vector2(980f, 1660f));
        Label(card, "Title", "LEVELS", UiStyle.HeadingSize, UiStyle.Ink, Top, new Vector2(760f, 120f), new Vector2(0f, -50f), outline: false);
        var grid = Node(card, "Grid", Top, new Vector2(CellStep * LevelColumns, CellStep * LevelRows), new Vector2(0f, -190f));
        var star = UiSprites.Star();
        var cells = new List<UiLevelCell>();
        for (var i = 0; i < LevelColumns * LevelRows; i++)
        {
            var at = new Vector2((i % LevelColumns + 0.5f) * CellStep - CellStep * LevelColumns / 2f, -(i / LevelColumns + 0.5f) * CellStep);
            cells.Add(Cell(grid, i, at, star));
        }
        var previous = Button(card, "PreviousButton", "<", UiStyle.Blue, new Vector2(0.15f, 0f), new Vector2(150f, 130f), new Vector2(0f, 225f));
        var next = Button(card, "NextButton", ">", UiStyle.Blue, new Vector2(0.85f, 0f), new Vector2(150f, 130f), new Vector2(0f, 225f));
        // With no page that way an arrow fades out of play, so a single page's arrows do not look pressable.
        previous.Object.AddComponent<UiDimmedWhenOff>();
        next.Object.AddComponent<UiDimmedWhenOff>();
        var pageText = Label(card, "PageText", "1 / 1", UiStyle.BodySize, UiStyle.Ink, Bottom, new Vector2(360f, 90f), new Vector2(0f, 245f), outline: false);
        var back = Button(card, "BackButton", "BACK", UiStyle.Green, Bottom, new Vector2(480f, 140f), new Vector2(0f, 50f));
        return layer.Object.AddComponent<UiLevelsPage>(p =>
        {
            p.group = group;
            p.openButton = openButton;
            p.backButton = back;
            p.previousButton = previous;
            p.nextButton = next;
            p.pageText = pageText;
            p.cells = cells;
        });
    }

    private static UiLevelCell Cell(UiRect grid, int index, Vector2 at, Engine.Rendering.Texture star)
    {
        var button = Button(grid, "Level" + index, "", UiStyle.Blue, Top, CellSize, at + new Vector2(0f, CellSize.Y / 2f));
        var number = Label(button.Element, "Number", "1", UiStyle.HeadingSize * 0.85f, UiStyle.Paper, new Vector2(0.5f, 0.62f), new Vector2(170f, 90f));
        var stars = new List<UiImage>();
        for (var s = 0; s < 3; s++) stars.Add(Icon(button.Element, "Star" + s, star, UiStyle.Gold, new Vector2(0.22f + 0.28f * s, 0.2f), new Vector2(50f, 50f)));
        var background = button.Object.GetComponent<UiImage>();
        return button.Object.AddComponent<UiLevelCell>(c =>
        {
            c.button = button;
            c.background = background;
            c.numberText = number;
            c.stars = stars;
        });
    }

    private static UiStatisticsCard BuildStatistics(UiRect root, UiButton openButton)
    {
        var rows = UiStatisticsCard.Rows;
        var (layer, group, card) = Page(root, "UiStatisticsCard", new Vector2(900f, 440f + rows.Length * RowStep));
        Label(card, "Title", "STATISTICS", UiStyle.HeadingSize, UiStyle.Ink, Top, new Vector2(760f, 120f), new Vector2(0f, -50f), outline: false);
        var values = new List<UiText>();
        for (var i = 0; i < rows.Length; i++)
        {
            var row = Node(card, "Row" + i, Top, new Vector2(780f, 90f), new Vector2(0f, -200f - i * RowStep));
            Label(row, "Name", rows[i].Name, UiStyle.BodySize, UiStyle.Ink, new Vector2(0.3f, 0.5f), new Vector2(460f, 80f), outline: false).Alignment = UiAlignment.MiddleLeft;
            var value = Label(row, "Value", "", UiStyle.BodySize, UiStyle.Blue, new Vector2(0.82f, 0.5f), new Vector2(280f, 80f), outline: false);
            value.Alignment = UiAlignment.MiddleRight;
            values.Add(value);
        }
        var back = Button(card, "BackButton", "BACK", UiStyle.Green, Bottom, new Vector2(480f, 140f), new Vector2(0f, 50f));
        return layer.Object.AddComponent<UiStatisticsCard>(c =>
        {
            c.group = group;
            c.openButton = openButton;
            c.backButton = back;
            c.values = values;
        });
    }

    /// <summary>A full-screen layer that keeps touches off what is behind it, on its own group, with a card in the middle.</summary>
    internal static (UiRect Layer, UiGroup Group, UiRect Card) Page(UiRect root, string name, Vector2 cardSize)
    {
        var layer = Stretch(root, name);
        var group = layer.Object.AddComponent<UiGroup>();
        Image(layer, UiStyle.Dim, UiImageShape.Rectangle, 0f, catchesPointer: true);
        return (layer, group, Card(layer, cardSize));
    }
}
