namespace SnakeStack.Game.Board.Session;

/// <summary>What the board needs of the economy: an undo takes back the coins and the score its action brought, a redo gives them again.</summary>
public interface IBoardEconomy
{
    /// <summary>The level's score; an undo puts back the one before the action.</summary>
    int Score { get; set; }

    /// <summary>Takes back coins that an undone action paid (flown ones included, landed or not).</summary>
    void TakeBack(int coins);

    /// <summary>Pays again the coins a redone action had paid before its undo took them back.</summary>
    void PayAgain(int coins);
}
