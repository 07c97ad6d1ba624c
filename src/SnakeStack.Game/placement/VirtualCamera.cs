using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Placement;

/// <summary>A camera pose the rig can cut or blend to: its transform and field of view. Only the enabled one is filmed.</summary>
public sealed class VirtualCamera : Component
{
    public float FieldOfView = 50f;

    /// <summary>Shake for this pose; none when the camera has no noise.</summary>
    public CameraNoise? Noise;
}
