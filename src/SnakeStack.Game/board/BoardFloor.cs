using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board.Session;

namespace SnakeStack.Game.Board;

/// <summary>The board's floor: a press on it picks nothing, so it drops the chosen run.</summary>
public sealed class BoardFloor : Component
{
    /// <summary>Authored by the scene builder.</summary>
    public BoardSession? session;

    protected override void OnPointerDown() => session?.DropChoice();
}
