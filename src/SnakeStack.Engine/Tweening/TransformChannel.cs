namespace SnakeStack.Engine.Tweening;

/// <summary>The local property of a transform that a punch or a shake moves.</summary>
internal enum TransformChannel
{
    Position,
    Rotation,
    Scale,
}
