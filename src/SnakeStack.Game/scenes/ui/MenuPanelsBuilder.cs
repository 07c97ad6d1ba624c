using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Ui.Helpers;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Menus;
using SnakeStack.Game.Ui.Panels;
using SnakeStack.Game.Ui.Style;
using static SnakeStack.Game.Ui.Style.UiWidgets;

namespace SnakeStack.Game.Scenes.Ui;

/// <summary>The full-screen panels around a level: the start screen and the two end-of-level cards.</summary>
internal static class MenuPanelsBuilder
{
    public static UiPanelMainMenu BuildMainMenu(UiRect root)
    {
        var panel = Panel<UiPanelMainMenu>(root, "UiPanelMainMenu", UiStyle.Dim.WithAlpha(0.15f), blocksBoard: true, GameStates.MainMenu);
        var node = panel.Object.GetComponent<UiRect>()!;
        // Between the board's back rows and the play button: the menu is filmed through the play camera.
        Label(node, "Title", "SNAKE STACK", UiStyle.TitleSize * 1.25f, UiStyle.Paper, new Vector2(0.5f, 0.565f), new Vector2(960f, 170f));
        var levelLabel = Label(node, "LevelText", "Level 1", UiStyle.HeadingSize, UiStyle.Gold, new Vector2(0.5f, 0.49f), new Vector2(600f, 100f));
        var level = levelLabel.Object.AddComponent<UiLevelUpdater>(u => u.levelText = levelLabel);
        var start = Button(node, "StartButton", "PLAY", UiStyle.Green, new Vector2(0.5f, 0.355f), new Vector2(540f, 190f));
        start.Object.AddComponent<UiAnimation>(a =>
        {
            a.duration = 1.2f;
            a.targetScale = 1.06f;
        });
        var tapLabel = Label(node, "TapToPlay", UiContinueLabel.TapText, UiStyle.BodySize, UiStyle.Paper, new Vector2(0.5f, 0.285f), new Vector2(600f, 80f));
        var tap = tapLabel.Object.AddComponent<UiContinueLabel>(c => c.text = tapLabel);
        // Above the HUD's deal button, which shows behind the menu once the board is ready.
        panel.shop = UpgradeShopBuilder.Build(node, UiStyle.Hud.MenuShopAnchor);
        panel.daily = DailyCardBuilder.Build(node);
        panel.startButton = start;
        panel.uiElements = [level, tap];
        return panel;
    }

    /// <summary>
    /// Puts the start screen's cards over every button on it, those added after the menu (the pages') included, so a
    /// card's dim covers them and takes their presses.
    /// </summary>
    public static void RaiseCards(UiPanelMainMenu menu)
    {
        menu.shop?.Transform.SetAsLastSibling();
        menu.daily?.Transform.SetAsLastSibling();
    }

    public static UiPanelLevelComplete BuildLevelComplete(UiRect root, LevelTally tally)
    {
        var panel = Panel<UiPanelLevelComplete>(root, "UiPanelLevelComplete", UiStyle.Dim, blocksBoard: true, GameStates.LevelCompleted);
        var card = Card(panel.Object.GetComponent<UiRect>()!, new Vector2(860f, 820f));
        Label(card, "Title", "LEVEL COMPLETE!", UiStyle.HeadingSize, UiStyle.Green, new Vector2(0.5f, 0.86f), new Vector2(780f, 110f));
        var star = UiSprites.Star();
        var stars = new List<UiImage>();
        for (var i = 0; i < 3; i++)
        {
            var lift = i == 1 ? 30f : 0f;
            var size = i == 1 ? 200f : 160f;
            stars.Add(Icon(card, "Star" + i, star, UiStyle.Gold, new Vector2(0.25f + 0.25f * i, 0.64f), new Vector2(size, size), new Vector2(0f, lift)));
        }
        var reason = Label(card, "StarReason", "", UiStyle.SmallSize * 0.8f, UiStyle.Ink.WithAlpha(0.7f), new Vector2(0.5f, 0.5f), new Vector2(760f, 56f), outline: false);
        var levelLabel = Label(card, "LevelText", "Level 1", UiStyle.BodySize, UiStyle.Ink, new Vector2(0.5f, 0.42f), new Vector2(600f, 70f), outline: false);
        var level = levelLabel.Object.AddComponent<UiLevelUpdater>(u => u.levelText = levelLabel);
        var coins = Label(card, "Coins", "", UiStyle.BodySize, UiStyle.Gold, new Vector2(0.5f, 0.33f), new Vector2(600f, 70f));
        var result = card.Object.AddComponent<UiLevelResult>(r =>
        {
            r.stars = stars;
            r.reasonText = reason;
            r.coinsText = coins;
            r.tally = tally;
        });
        panel.continueButton = Button(card, "NextButton", "NEXT", UiStyle.Green, new Vector2(0.5f, 0.1f), new Vector2(480f, 150f));
        panel.uiElements = [level, result];
        return panel;
    }

    public static UiPanelGameOver BuildGameOver(UiRect root)
    {
        var panel = Panel<UiPanelGameOver>(root, "UiPanelGameOver", UiStyle.Dim, blocksBoard: true, GameStates.GameOver);
        var card = Card(panel.Object.GetComponent<UiRect>()!, new Vector2(860f, 760f));
        Label(card, "Title", "OUT OF MOVES!", UiStyle.HeadingSize, UiStyle.Red, new Vector2(0.5f, 0.84f), new Vector2(780f, 110f));
        Label(card, "Reason", "No snake can move any more", UiStyle.BodySize, UiStyle.Ink, new Vector2(0.5f, 0.62f), new Vector2(700f, 80f), outline: false);
        var levelLabel = Label(card, "LevelText", "Level 1", UiStyle.BodySize, UiStyle.Ink.WithAlpha(0.7f), new Vector2(0.5f, 0.46f), new Vector2(600f, 70f), outline: false);
        var level = levelLabel.Object.AddComponent<UiLevelUpdater>(u => u.levelText = levelLabel);
        panel.continueButton = Button(card, "RetryButton", "RETRY", UiStyle.Orange, Bottom, new Vector2(360f, 150f), new Vector2(-195f, 60f));
        panel.newBoardButton = Button(card, "NewBoardButton", "NEW BOARD", UiStyle.Blue, Bottom, new Vector2(360f, 150f), new Vector2(195f, 60f));
        SameLabelSize(card, panel.continueButton, panel.newBoardButton);
        panel.uiElements = [level];
        return panel;
    }
}
