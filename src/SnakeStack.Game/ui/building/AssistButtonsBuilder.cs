using System.Numerics;
using SnakeStack.Engine.Ui;
using static SnakeStack.Game.Ui.UiWidgets;

namespace SnakeStack.Game.Ui;

/// <summary>The HUD's helpers beside the deal button: undo on its left (with the undos left), and their keys.</summary>
internal static class AssistButtonsBuilder
{
    private static readonly Vector2 Size = new(190f, 190f);
    private const float SideOffset = 360f;
    private const float Lift = 75f;

    public static void Build(UiRect parent)
    {
        var undo = BuildUndo(parent);
        parent.Object.AddComponent<UiAssistKeys>(k => k.undoButton = undo);
    }

    private static UiUndoButton BuildUndo(UiRect parent)
    {
        var button = Button(parent, "UndoButton", "", UiStyle.Blue, Bottom, Size, new Vector2(-SideOffset, Lift));
        Label(button.Element, "Title", "UNDO", UiStyle.SmallSize * 1.15f, UiStyle.Paper, new Vector2(0.5f, 0.66f), new Vector2(180f, 60f));
        var count = Label(button.Element, "Count", "", UiStyle.HeadingSize, UiStyle.Paper, new Vector2(0.5f, 0.3f), new Vector2(180f, 90f));
        return button.Object.AddComponent<UiUndoButton>(u =>
        {
            u.button = button;
            u.countText = count;
        });
    }
}
