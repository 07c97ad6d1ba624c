using SnakeStack.Game.Board.Model;

namespace SnakeStack.Game.Board.Session;

/// <summary>
/// The board on screen, as the session drives it: it shows what a command did to the model and reports back through
/// the session's <c>…Shown</c> calls when a show is over. The board manager is the one stage of a level.
/// </summary>
public interface IBoardStage
{
    /// <summary>Outlines the run that starts at <paramref name="row"/> of <paramref name="colon"/> and opens the placers that take it.</summary>
    void ShowChoice(int colon, int row);

    /// <summary>Outlines the hinted run and opens and pulses only the placer it should go to.</summary>
    void ShowHintedChoice(BoardMove move);

    /// <summary>Closes the outline and every placer.</summary>
    void CloseChoice();

    /// <summary>The move of the run shown to <paramref name="colon"/>, while that run is still the front of its column.</summary>
    bool TryChosenMove(int colon, out BoardMove move);

    /// <summary>Shows the move the model has just played (its outcome is the session's).</summary>
    void ShowMove(BoardMove move);

    /// <summary>Shows the deal the model has just played.</summary>
    void ShowDeal();

    /// <summary>Lays the scene out again as the model now stands, after an undo or a redo.</summary>
    void ShowRestored();
}
