namespace SnakeStack.Engine.Tweening;

/// <summary>The property of a transform that a transform tween reads and writes.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,

    /// <summary>As a quaternion, or as Euler degrees for a vector tween.</summary>
    Rotation,

    /// <summary>As a quaternion, or as Euler degrees for a vector tween.</summary>
    LocalRotation,
    LocalScale,
}
