using System.Numerics;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Ui.Panels;
using SnakeStack.Game.Ui.Style;
using static SnakeStack.Game.Ui.Style.UiWidgets;

namespace SnakeStack.Game.Scenes.Ui;

/// <summary>Builds the main menu's daily button and the card it opens over the menu.</summary>
internal static class DailyCardBuilder
{
    public static UiDailyCard Build(UiRect menu)
    {
        // The top of the menu, where play names its level: lower down it would cover a goal slot, in a corner it would
        // take the press that starts play where the restart button waits, and under the play button sit the shop's and
        // the pages' buttons.
        var open = Button(menu, "DailyButton", "DAILY", UiStyle.Orange, Top, new Vector2(250f, 120f), new Vector2(0f, -UiStyle.Margin));
        var page = Stretch(menu, "UiDailyCard");
        var group = page.Object.AddComponent<UiGroup>();
        Image(page, UiStyle.Dim, UiImageShape.Rectangle, 0f, catchesPointer: true);
        var card = Card(page, new Vector2(860f, 980f));
        Label(card, "Title", "DAILY BOARD", UiStyle.HeadingSize, UiStyle.Orange, new Vector2(0.5f, 0.9f), new Vector2(780f, 110f));
        Label(card, "Note", "One new board a day, the same for everyone", UiStyle.SmallSize * 0.8f, UiStyle.Ink.WithAlpha(0.7f), new Vector2(0.5f, 0.815f), new Vector2(780f, 60f), outline: false);
        var date = Label(card, "Date", "", UiStyle.BodySize, UiStyle.Ink, new Vector2(0.5f, 0.715f), new Vector2(780f, 80f), outline: false);
        var result = Label(card, "Result", "", UiStyle.BodySize, UiStyle.Green, new Vector2(0.5f, 0.615f), new Vector2(780f, 80f), outline: false);
        var streak = Label(card, "Streak", "", UiStyle.HeadingSize * 0.8f, UiStyle.Gold, new Vector2(0.5f, 0.5f), new Vector2(780f, 100f));
        var play = Button(card, "PlayDailyButton", "PLAY", UiStyle.Green, new Vector2(0.5f, 0.29f), new Vector2(480f, 150f));
        var back = Button(card, "CloseDailyButton", "BACK", UiStyle.Blue, new Vector2(0.5f, 0.085f), new Vector2(360f, 100f));
        return page.Object.AddComponent<UiDailyCard>(c =>
        {
            c.group = group;
            c.openButton = open;
            c.playButton = play;
            c.closeButton = back;
            c.dateText = date;
            c.resultText = result;
            c.streakText = streak;
        });
    }
}
