using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Placement;

/// <summary>The outline round the column a keyboard or gamepad player has in focus; hidden while the pointer plays.</summary>
public sealed class ColumnFocus : SceneSingleton<ColumnFocus>
{
    /// <summary>Authored: the outline, drawn round column 0's lane.</summary>
    public SceneObject? frame;

    /// <summary>Authored: the x of column 0 and the step from one column to the next.</summary>
    public float colonStartX;
    public float colonWidth;

    public bool IsShown => frame?.ActiveSelf ?? false;

    public void Show(int colon)
    {
        if (frame is null) return;
        frame.SetActive(true);
        frame.Transform.LocalPosition = frame.Transform.LocalPosition with { X = colonStartX + colonWidth * colon };
    }

    public void Hide() => frame?.SetActive(false);

    protected override void Start() => Hide();
}
