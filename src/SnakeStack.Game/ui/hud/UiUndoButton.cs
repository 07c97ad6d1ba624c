using System.Globalization;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board;

namespace SnakeStack.Game.Ui;

/// <summary>Takes back the last move or deal and shows how many undos the level has left; greyed while an undo cannot be used.</summary>
public sealed class UiUndoButton : Component
{
    /// <summary>Shown in place of a count when the level has no limit (developer mode).</summary>
    public const string UnlimitedText = "FREE";

    public UiButton? button;
    public UiText? countText;

    private int shownCount = int.MinValue;

    public void UndoClicked() => BoardManager.Instance?.Undo();

    protected override void Awake()
    {
        if (button is not null) button.Clicked += UndoClicked;
    }

    protected override void Update()
    {
        var board = BoardManager.Instance;
        if (button is not null) button.Interactable = board is { CanUndo: true };
        var left = board?.UndosLeft ?? 0;
        if (left == shownCount || countText is null) return;
        shownCount = left;
        countText.Text = left == UndoJournal.Unlimited ? UnlimitedText : left.ToString(CultureInfo.InvariantCulture);
    }
}
