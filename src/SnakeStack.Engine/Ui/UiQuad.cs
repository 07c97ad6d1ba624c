using System.Numerics;

namespace SnakeStack.Engine.Ui;

/// <summary>Four corners of a drawn UI box, counter-clockwise from the bottom-left.</summary>
public readonly record struct UiQuad(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft)
{
    /// <summary>The turn of the bottom edge, in degrees counter-clockwise.</summary>
    public float RotationDegrees
    {
        get
        {
            var edge = BottomRight - BottomLeft;
            return MathF.Atan2(edge.Y, edge.X) * (180f / MathF.PI);
        }
    }

    public Vector2 Center => (BottomLeft + TopRight) * 0.5f;
}
