namespace SnakeStack.Game.Placement;

/// <summary>Shows the player a good next move; the gamepad's Y and any hint control ask it.</summary>
public interface IHintSource
{
    void ShowHint();
}
