namespace SnakeStack.Game.Audio;

/// <summary>The sound effect types; the numbers are stored in authored data, so they never change.</summary>
public enum Sounds
{
    ButtonClick = 0,
    HintButton = 1,
    PiecePickUp = 2,
    PiecePlaced = 3,
    PieceWrongPlaced = 4,
    PieceReturn = 5,
    PieceBlast = 6,
    LinkOpening = 7,
    LinkOpened = 8,
    LinkClosing = 9,
    PieceGrowing = 10,
    Win = 11,
    SlotSelected = 12,
    MoneyReach = 13,
    VoxelPlace = 14,
    Confetti = 15,
}
