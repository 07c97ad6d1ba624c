using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Placement;

/// <summary>A goal slot: shows its goal's number in the goal's colour until the goal snake crawls in.</summary>
public sealed class TargetPlacer : Component, IGoalSlot
{
    public WorldText? duoText;
    private Map.SnakeData? snakeData;

    public Map.SnakeData? SnakeData => snakeData;
    public Vector3 Position => Transform.Position;

    public void Init(Vector3 position, Map.SnakeData _snakeData)
    {
        snakeData = _snakeData;
        Transform.LocalPosition = position;
        if (duoText is null) return;
        duoText.Text = _snakeData.Duo.ToString();
        if (ColorManager.GetSnakeColor(_snakeData.Type) is { } colour) duoText.Color = colour.UiColor;
    }

    public void CloseText() => duoText?.Object.SetActive(false);

    /// <summary>Shows the number again, when an undo takes the goal snake back out.</summary>
    public void OpenText() => duoText?.Object.SetActive(true);

    public void Close() => Object.SetActive(false);
}
