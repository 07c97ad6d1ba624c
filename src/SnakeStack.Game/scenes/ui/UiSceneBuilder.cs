using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Helpers;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Style;
using static SnakeStack.Game.Ui.Style.UiWidgets;

namespace SnakeStack.Game.Scenes.Ui;

/// <summary>
/// Builds the permanent user interface: one portrait canvas with the in-game HUD, the main-menu,
/// level-complete and game-over panels, the praise banner, the loading cover over them and, above everything, the
/// notice of a failed save.
/// </summary>
public static class UiSceneBuilder
{
    /// <param name="session">The board session of the run: the HUD's deal, undo and hint buttons and the play controls command it.</param>
    public static UIManager Build(Scene scene, BoardSession session)
    {
        var canvasObject = scene.CreateObject("UI");
        var canvas = canvasObject.AddComponent<UiCanvas>(c =>
        {
            c.ReferenceWidth = UiStyle.ReferenceWidth;
            c.ReferenceHeight = UiStyle.ReferenceHeight;
        });
        canvasObject.AddComponent<UiCanvasFitter>();
        canvasObject.AddComponent<UiOptions>();
        var root = canvas.Element;
        var botLeft = Node(root, "BotLeftPoint", Vector2.Zero, Vector2.Zero);
        var topRight = Node(root, "TopRightPoint", Vector2.One, Vector2.Zero);

        var hud = HudBuilder.Build(root, session);
        var tutorial = HudBuilder.BuildTutorialPanel(root, session);
        var mainMenu = MenuPanelsBuilder.BuildMainMenu(root);
        MenuPanelsBuilder.BuildLevelComplete(root, hud.Object.AddComponent<LevelTally>(t => t.session = session));
        MenuPanelsBuilder.BuildGameOver(root);
        MenuPagesBuilder.Build(root, mainMenu);
        MenuPanelsBuilder.RaiseCards(mainMenu);
        FeedbackBuilder.BuildPerfectText(root);
        var pause = SettingsUiBuilder.BuildPauseLayers(root);
        tutorial.tutorial!.pause = pause;
        canvasObject.AddComponent<Game.Ui.Controls.PlayControls>(c =>
        {
            c.pause = pause;
            c.mainMenu = mainMenu;
            c.hud = hud;
            c.session = session;
        });
        var cover = BuildCover(root);
        // Over the cover too: a save at the end of a level fails while the next one loads.
        FeedbackBuilder.BuildSaveNotice(root);

        return canvasObject.AddComponent<UIManager>(m =>
        {
            m.botLeftPoint = botLeft;
            m.topRightPoint = topRight;
            m.loadingBlackout = cover;
        });
    }

    private static UiLoadingBlackout BuildCover(UiRect root)
    {
        var node = Stretch(root, "LoadingBlackout");
        node.Object.AddComponent<UiGroup>();
        node.Object.AddComponent<UiImage>(static i => i.Color = UiStyle.CoverTop);
        Label(node, "Title", "SNAKE STACK", UiStyle.TitleSize * 1.2f, UiStyle.Paper, new Vector2(0.5f, 0.55f), new Vector2(900f, 160f));
        var loading = Label(node, "Loading", "Loading...", UiStyle.BodySize, UiStyle.Paper, new Vector2(0.5f, 0.45f), new Vector2(600f, 80f), outline: false);
        loading.Object.AddComponent<UiAnimation>(a => a.targetScale = 1.08f);
        var version = Label(node, "Version", "", UiStyle.SmallSize, UiStyle.Paper.WithAlpha(0.8f), Bottom, new Vector2(600f, 60f), new Vector2(0f, UiStyle.Margin), outline: false);
        var dev = Label(node, "DevMode", "DEV", UiStyle.SmallSize, UiStyle.Gold, TopRight, new Vector2(140f, 60f), new Vector2(-UiStyle.Margin, -UiStyle.Margin));
        return node.Object.AddComponent<UiLoadingBlackout>(b =>
        {
            b.versionTmp = version;
            b.devModeTmp = dev.Object;
            b.versionText = SettingsManager.VersionText;
            b.devMode = LoadingManager.Instance?.developerMode ?? false;
        });
    }
}
