namespace SnakeStack.Engine.Tweening;

/// <summary>Whether a path's waypoints are world positions or positions in the parent's space.</summary>
public enum PathSpace
{
    World,
    Local,
}
