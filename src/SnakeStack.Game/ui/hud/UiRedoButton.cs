using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board.Session;

namespace SnakeStack.Game.Ui.Hud;

/// <summary>Plays the last undone action again; shown only while there is one, so it covers nothing the rest of the time.</summary>
public sealed class UiRedoButton : Component
{
    public UiButton? button;

    /// <summary>Authored: what shows and hides with the chance to redo (the button's own node).</summary>
    public UiGroup? group;

    /// <summary>Authored by the scene builder: the board session the redo goes to.</summary>
    public BoardSession? session;

    private bool shown;

    public void RedoClicked() => session?.Redo();

    protected override void Awake()
    {
        if (button is not null) button.Clicked += RedoClicked;
        group?.Hide();
    }

    protected override void Update()
    {
        var canRedo = session is { CanRedo: true };
        if (button is not null) button.Interactable = canRedo;
        // Kept up through the slides of an undo or a redo, so a row of redos does not flicker.
        var show = canRedo || (shown && session is { IsUndoing: true });
        if (show == shown || group is null) return;
        shown = show;
        if (show) group.Show();
        else group.Hide();
    }
}
