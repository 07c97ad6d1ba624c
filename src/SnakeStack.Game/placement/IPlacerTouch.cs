namespace SnakeStack.Game.Placement;

/// <summary>Where a placer sends its press: the level's board session.</summary>
public interface IPlacerTouch
{
    /// <summary>A run is chosen and no placer is playing its press: an open placer takes a press now.</summary>
    bool CanTouchPlacer { get; }

    /// <summary>A placer's press begins; until <see cref="Place"/> every placer and snake is deaf. False when the board does not take it.</summary>
    bool BeginPlacerPress();

    /// <summary>The press has played: the chosen run moves to <paramref name="colon"/> if it still can.</summary>
    void Place(int colon);
}
