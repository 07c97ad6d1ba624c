namespace SnakeStack.Game.Snakes;

/// <summary>Where a snake sends the player's presses on it: the level's board session.</summary>
public interface ISnakeTouch
{
    /// <summary>The board takes presses on snakes now.</summary>
    bool CanTouch { get; }

    /// <summary>An active snake was pressed; true when it (with the snakes in front of it) is now the chosen run.</summary>
    bool Choose(SnakeController snake);

    /// <summary>An active snake was pressed while the board was busy: keep the choice for when it takes touches; true when kept.</summary>
    bool Keep(SnakeController snake);

    /// <summary>A press on the board that picks nothing (an inactive snake, the floor): any chosen run is dropped.</summary>
    void DropChoice();
}
