using System.Numerics;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Style;
using static SnakeStack.Game.Ui.Style.UiWidgets;

namespace SnakeStack.Game.Scenes.Ui;

/// <summary>
/// The HUD's helpers beside the deal button: undo on its left (with the undos left) and redo above it while an undone
/// action can be played again, hint on its right, the card for a level that can no longer be won.
/// </summary>
internal static class AssistButtonsBuilder
{
    private const float SideOffset = 360f;
    private const float Lift = 75f;
    private static readonly Vector2 Size = new(190f, 190f);
    private static readonly Vector2 RedoSize = new(190f, 100f);

    public static (UiUndoButton Undo, UiRedoButton Redo, UiHintButton Hint) Build(UiRect parent, UiDealButton deal, BoardSession session) =>
        (BuildUndo(parent, session), BuildRedo(parent, session), BuildHint(parent, deal, BuildUnwinnableCard(parent, session), session));

    private static UiRedoButton BuildRedo(UiRect parent, BoardSession session)
    {
        var button = Button(parent, "RedoButton", "", UiStyle.Blue, Bottom, RedoSize, new Vector2(-SideOffset, Lift + Size.Y + 24f));
        Label(button.Element, "Title", "REDO", UiStyle.SmallSize * 1.15f, UiStyle.Paper, Center, RedoSize - new Vector2(20f, 20f));
        var group = button.Object.AddComponent<UiGroup>();
        return button.Object.AddComponent<UiRedoButton>(r =>
        {
            r.button = button;
            r.group = group;
            r.session = session;
        });
    }

    private static UiUndoButton BuildUndo(UiRect parent, BoardSession session)
    {
        var button = Button(parent, "UndoButton", "", UiStyle.Blue, Bottom, Size, new Vector2(-SideOffset, Lift));
        Title(button, "UNDO");
        var count = Label(button.Element, "Count", "", UiStyle.HeadingSize, UiStyle.Paper, new Vector2(0.5f, 0.3f), new Vector2(180f, 90f));
        return button.Object.AddComponent<UiUndoButton>(u =>
        {
            u.button = button;
            u.countText = count;
            u.session = session;
        });
    }

    private static UiHintButton BuildHint(UiRect parent, UiDealButton deal, UiUnwinnableCard card, BoardSession session)
    {
        var button = Button(parent, "HintButton", "", UiStyle.Green, Bottom, Size, new Vector2(SideOffset, Lift));
        Title(button, "HINT");
        var mark = Label(button.Element, "Mark", UiHintButton.IdleMark, UiStyle.HeadingSize, UiStyle.Paper, new Vector2(0.5f, 0.3f), new Vector2(180f, 90f));
        return button.Object.AddComponent<UiHintButton>(h =>
        {
            h.button = button;
            h.mark = mark;
            h.dealButton = deal;
            h.unwinnableCard = card;
            h.session = session;
        });
    }

    private static void Title(UiButton button, string text) =>
        Label(button.Element, "Title", text, UiStyle.SmallSize * 1.15f, UiStyle.Paper, new Vector2(0.5f, 0.66f), new Vector2(180f, 60f));

    private static UiUnwinnableCard BuildUnwinnableCard(UiRect parent, BoardSession session)
    {
        var screen = Stretch(parent, "UnwinnableCard");
        var group = screen.Object.AddComponent<UiGroup>();
        Image(screen, UiStyle.Dim, UiImageShape.Rectangle, 0f, catchesPointer: true);
        var card = Node(screen, "Card", Center, new Vector2(760f, 760f));
        var face = Image(card, UiStyle.Paper);
        face.OutlineColor = UiStyle.Outline;
        face.OutlineWidth = 5f;
        face.ShadowOffset = new Vector2(0f, -12f);
        Label(card, "Text", "This level can no longer be won", UiStyle.BodySize, UiStyle.Ink, new Vector2(0.5f, 0.82f), new Vector2(680f, 150f), outline: false);
        var undo = Button(card, "UndoBackButton", "", UiStyle.Green, new Vector2(0.5f, 0.58f), new Vector2(520f, 120f));
        var undoLabel = Label(undo.Element, "Label", "", UiStyle.HeadingSize, UiStyle.Paper, Center, new Vector2(480f, 90f));
        var restart = Button(card, "RestartButton", "RESTART", UiStyle.Green, new Vector2(0.5f, 0.36f), new Vector2(420f, 120f));
        var close = Button(card, "CloseButton", "CLOSE", UiStyle.Blue, new Vector2(0.5f, 0.12f), new Vector2(340f, 100f));
        return screen.Object.AddComponent<UiUnwinnableCard>(c =>
        {
            c.group = group;
            c.undoButton = undo;
            c.undoLabel = undoLabel;
            c.session = session;
            c.restartButton = restart;
            c.closeButton = close;
        });
    }
}
