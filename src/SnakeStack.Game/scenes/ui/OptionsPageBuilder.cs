using System.Numerics;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Ui.Settings;
using SnakeStack.Game.Ui.Style;
using static SnakeStack.Game.Ui.Style.UiWidgets;

namespace SnakeStack.Game.Scenes.Ui;

/// <summary>Builds the more-settings page over the pause menu: one row per player option and a back button.</summary>
internal static class OptionsPageBuilder
{
    private const float RowHeight = 120f;
    private const float RowStep = 150f;
    private const float FirstRow = -230f;

    public static UiOptionsPage Build(UiRect layer, UiSettingsPanel pauseMenu, UiButton openButton)
    {
        var page = Stretch(layer, "UiOptionsPage");
        var group = page.Object.AddComponent<UiGroup>();
        Image(page, UiStyle.Dim, UiImageShape.Rectangle, 0f, catchesPointer: true);
        var definitions = PlayerOptions.Definitions;
        var card = Card(page, new Vector2(900f, -FirstRow + RowStep * definitions.Length + 230f));
        Label(card, "Title", "MORE SETTINGS", UiStyle.HeadingSize, UiStyle.Ink, Top, new Vector2(760f, 120f), new Vector2(0f, -60f), outline: false);
        var rows = new List<UiOptionRow>();
        for (var i = 0; i < definitions.Length; i++) rows.Add(Row(card, definitions[i], FirstRow - i * RowStep));
        var back = Button(card, "BackButton", "BACK", UiStyle.Green, Bottom, new Vector2(520f, 140f), new Vector2(0f, 50f));
        return page.Object.AddComponent<UiOptionsPage>(p =>
        {
            p.group = group;
            p.pauseMenu = pauseMenu;
            p.openButton = openButton;
            p.backButton = back;
            p.rows = rows;
        });
    }

    /// <summary>The option's name on the left, its value on a button on the right.</summary>
    private static UiOptionRow Row(UiRect card, PlayerOptions.Definition definition, float y)
    {
        var row = Node(card, definition.Key + "Row", Top, new Vector2(800f, RowHeight), new Vector2(0f, y));
        Label(row, "Name", definition.Name, UiStyle.BodySize, UiStyle.Ink, new Vector2(0f, 0.5f), new Vector2(470f, 80f), outline: false).Alignment = UiAlignment.MiddleLeft;
        var button = Button(row, definition.Key + "Button", "", UiStyle.Blue, new Vector2(1f, 0.5f), new Vector2(300f, RowHeight));
        var value = Label(button.Element, "Value", "", UiStyle.BodySize, UiStyle.Paper, Center, new Vector2(260f, 90f));
        return row.Object.AddComponent<UiOptionRow>(r =>
        {
            r.option = definition.Option;
            r.button = button;
            r.valueText = value;
        });
    }
}
