using SnakeStack.Engine.Input;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Ui;

/// <summary>The desktop keys of the HUD's helpers: U or Ctrl+Z undoes, H asks for a hint; each presses its button.</summary>
public sealed class UiAssistKeys : Component
{
    public UiUndoButton? undoButton;
    public UiHintButton? hintButton;

    protected override void Update()
    {
        var input = Host.Input;
        var control = input.IsKeyHeld(Key.LeftControl) || input.IsKeyHeld(Key.RightControl);
        if (input.IsKeyPressed(Key.U) || (control && input.IsKeyPressed(Key.Z))) undoButton?.UndoClicked();
        if (input.IsKeyPressed(Key.H)) hintButton?.HintClicked();
    }
}
