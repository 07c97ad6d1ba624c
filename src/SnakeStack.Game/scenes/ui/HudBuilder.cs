using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Model;
using SnakeStack.Game.Ui.Helpers;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Panels;
using SnakeStack.Game.Ui.Style;
using static SnakeStack.Game.Ui.Style.UiWidgets;

namespace SnakeStack.Game.Scenes.Ui;

/// <summary>
/// The in-game panel. It is listed for the main menu too, so the deal button is listening before the
/// board reports that it is ready, however long the player stays on the menu; there only the coin
/// counter shows, and the play controls wait until play starts.
/// </summary>
internal static class HudBuilder
{
    private static readonly Vector2 ChoiceSize = new(300f, 130f);
    private const float ChoiceGap = 16f;

    public static readonly string[] TutorialTexts =
    [
        "Tap a snake, then tap a column to move it",
        "Equal snakes of one colour eat and double!",
        "Stuck? Press DEAL for new snakes",
    ];

    public static UiPanelInGame Build(UiRect root, BoardSession session)
    {
        var panel = Panel<UiPanelInGame>(root, "UiPanelInGame", default, blocksBoard: false, GameStates.MainMenu, GameStates.Gameplay);
        var safe = Stretch(panel.Object.GetComponent<UiRect>()!, "SafeArea");
        safe.Object.AddComponent<IPhoneXUIHandler>();
        // Under the play controls, so the restart question's and the unwinnable card's dim covers it as the pause menu's does.
        CoinCounterBuilder.Build(safe, TopRight, UiStyle.Hud.CoinsAt);
        var play = Stretch(safe, "PlayControls");
        var playGroup = play.Object.AddComponent<UiGroup>(static g => g.Hide());

        var restart = Button(play, "RestartButton", "", UiStyle.Blue, TopLeft, new Vector2(UiStyle.Hud.CornerButton), UiStyle.Hud.RestartAt);
        Icon(restart.Element, "Icon", UiSprites.Restart(), UiStyle.Paper, Center, new Vector2(96f, 96f));

        var levelLabel = Label(play, "LevelText", "Level 1", UiStyle.HeadingSize, UiStyle.Paper, Top, UiStyle.Hud.LevelLabelSize, new Vector2(0f, UiStyle.Hud.LevelLabelTop));
        var level = levelLabel.Object.AddComponent<UiLevelUpdater>(u => u.levelText = levelLabel);

        var progress = BuildProgressBar(play);
        var deal = BuildDealButton(play, session);
        (panel.undoButton, panel.redoButton, panel.hintButton) = AssistButtonsBuilder.Build(play, deal, session);
        var settings = SettingsUiBuilder.BuildSettings(play);
        var confirm = BuildRestartConfirm(play);
        panel.uiElements = [level, progress, deal, settings, confirm];
        panel.playControls = playGroup;
        panel.restartConfirm = confirm;
        panel.restartButton = restart;
        panel.dealButton = deal;
        return panel;
    }

    /// <summary>The tutorial has a panel of its own, shown in play only, so it never covers the main menu.</summary>
    public static UiPanelTutorial BuildTutorialPanel(UiRect root, BoardSession session)
    {
        var panel = Panel<UiPanelTutorial>(root, "UiPanelTutorial", default, blocksBoard: false, GameStates.Gameplay);
        var tutorial = BuildTutorial(panel.Object.GetComponent<UiRect>()!, session);
        panel.uiElements = [tutorial];
        panel.tutorial = tutorial;
        return panel;
    }

    /// <summary>A small card over a dimmed board: this board again from the start, a new board, or keep playing.</summary>
    private static UiRestartConfirm BuildRestartConfirm(UiRect parent)
    {
        var screen = Stretch(parent, "RestartConfirm");
        var group = screen.Object.AddComponent<UiGroup>();
        Image(screen, UiStyle.Dim, UiImageShape.Rectangle, 0f, catchesPointer: true);
        var card = Card(screen, new Vector2(1000f, 560f));
        Label(card, "Title", "Restart level?", UiStyle.HeadingSize, UiStyle.Ink, Top, new Vector2(760f, 100f), new Vector2(0f, -60f), outline: false);
        var body = Label(card, "Body", "RESTART plays this board again from the start.\nNEW BOARD deals another one.", UiStyle.SmallSize, UiStyle.Ink.WithAlpha(0.75f), Top, new Vector2(780f, 120f), new Vector2(0f, -170f), outline: false);
        body.WordWrap = true;
        var keep = Button(card, "KeepButton", "PLAY ON", UiStyle.Green, Bottom, ChoiceSize, new Vector2(-ChoiceSize.X - ChoiceGap, 60f));
        var restart = Button(card, "RestartButton", "RESTART", UiStyle.Orange, Bottom, ChoiceSize, new Vector2(0f, 60f));
        var newBoard = Button(card, "NewBoardButton", "NEW BOARD", UiStyle.Blue, Bottom, ChoiceSize, new Vector2(ChoiceSize.X + ChoiceGap, 60f));
        // One size for the three, each on one line: the longest, NEW BOARD, sets it.
        SameLabelSize(card, keep, restart, newBoard);
        return screen.Object.AddComponent<UiRestartConfirm>(c =>
        {
            c.group = group;
            c.restartButton = restart;
            c.newBoardButton = newBoard;
            c.keepButton = keep;
        });
    }

    private static UiProgressBar BuildProgressBar(UiRect parent)
    {
        var track = Node(parent, "ProgressBar", Top, UiStyle.Hud.ProgressSize, new Vector2(0f, UiStyle.Hud.ProgressTop));
        var trackImage = Image(track, UiStyle.Track, UiImageShape.Pill);
        trackImage.OutlineColor = UiStyle.Outline;
        trackImage.OutlineWidth = 5f;
        var fillNode = track.AddChild("Fill", static r => r.Stretch(8f, 8f, 8f, 8f));
        var fill = Image(fillNode, UiStyle.Green, UiImageShape.Pill);
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;
        return track.Object.AddComponent<UiProgressBar>(b => b.fillImage = fill);
    }

    private static UiDealButton BuildDealButton(UiRect parent, BoardSession session)
    {
        var node = Node(parent, "DealButton", Bottom, UiStyle.Hud.DealSize, new Vector2(0f, UiStyle.Hud.DealBottom));
        var group = node.Object.AddComponent<UiGroup>();
        var button = Button(node, "Button", "", UiStyle.Orange, Center, UiStyle.Hud.DealSize);
        Label(button.Element, "Title", "DEAL", UiStyle.TitleSize, UiStyle.Paper, new Vector2(0.5f, 0.62f), new Vector2(400f, 110f));
        var left = Label(button.Element, "LeftAmount", "", UiStyle.SmallSize * 1.2f, UiStyle.Paper, new Vector2(0.5f, 0.2f), new Vector2(400f, 56f));
        return node.Object.AddComponent<UiDealButton>(d =>
        {
            d.canvasGroup = group;
            d.leftAmountText = left;
            d.button = button;
            d.session = session;
        });
    }

    private static UiTutorialPanel BuildTutorial(UiRect panel, BoardSession session)
    {
        var screen = Stretch(panel, "TutorialScreen");
        var screenGroup = screen.Object.AddComponent<UiGroup>(static g => g.Hide());
        // The dimmed screen lets taps through: the tap that closes the card also presses what it falls on, such as
        // the deal button the tip points at.
        Image(screen, UiStyle.Dim.WithAlpha(0.3f), UiImageShape.Rectangle, 0f);

        // Built at 1/1.3 of its shown size (the overlay pops up to 1.3), over the empty middle of the board:
        // the first rows, which the tips talk about, stay in view above it.
        var visual = Node(panel, "TutorialVisual", new Vector2(0.5f, 0.42f), new Vector2(700f, 330f));
        var card = Image(visual, UiStyle.Paper, catchesPointer: true);
        card.OutlineColor = UiStyle.Outline;
        card.OutlineWidth = 5f;
        card.ShadowOffset = new Vector2(0f, -12f);
        var text = Label(visual, "Text", "", UiStyle.BodySize * 0.8f, UiStyle.Ink, new Vector2(0.5f, 0.68f), new Vector2(640f, 150f), outline: false);
        var ok = Button(visual, "CloseButton", "OK", UiStyle.Green, new Vector2(0.5f, 0.18f), new Vector2(220f, 96f));

        // Hands point up from the card at the snakes and at a stack, and down at the top of the deal button.
        var hand = UiSprites.Hand();
        var visual0 = Hand(visual, "Visual0", hand, new Vector2(0.5f, 1f), new Vector2(0f, 110f), 0f);
        var visual1 = Hand(visual, "Visual1", hand, new Vector2(0.2f, 1f), new Vector2(0f, 110f), 20f);
        var visual2 = Hand(visual, "Visual2", hand, new Vector2(0.5f, 0f), new Vector2(0f, -150f), 180f);
        visual.Object.SetActive(false);

        var tutorial = screen.Object.AddComponent<UiTutorialPanel>(t =>
        {
            t.visual = visual.Object;
            t.visual0 = visual0;
            t.visual1 = visual1;
            t.visual2 = visual2;
            t.tutorialText = text;
            t.screenGroup = screenGroup;
            t.tutorialTexts = TutorialTexts.ToList();
            t.closeButton = ok;
            t.session = session;
        });
        return tutorial;
    }

    /// <summary>A hand that points (up, turned by <paramref name="turnDegrees"/>) and bobs to draw the eye.</summary>
    private static SceneObject Hand(UiRect parent, string name, Engine.Rendering.Texture sprite, Vector2 anchor, Vector2 position, float turnDegrees)
    {
        var holder = Node(parent, name, anchor, new Vector2(150f, 150f), position);
        holder.Transform.LocalEulerAngles = new Vector3(0f, 0f, turnDegrees);
        var icon = Icon(holder, "Hand", sprite, UiStyle.Paper, Center, new Vector2(150f, 150f));
        icon.Object.AddComponent<UiAnimation>(a =>
        {
            a.duration = 0.9f;
            a.targetScale = 1.18f;
        });
        return holder.Object;
    }
}
