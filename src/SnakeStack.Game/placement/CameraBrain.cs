using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;

namespace SnakeStack.Game.Placement;

/// <summary>
/// Drives the real camera from the enabled virtual camera: it follows the live pose each frame, and when the live
/// camera changes it blends from where the view was over <see cref="BlendSeconds"/> with a smooth ease.
/// </summary>
public sealed class CameraBrain : Component
{
    public Camera? OutputCamera;
    public float BlendSeconds = 0.6f;

    private VirtualCamera? live;
    private Vector3 blendFromPosition;
    private Quaternion blendFromRotation = Quaternion.Identity;
    private float blendFromFov;
    private float blendElapsed;

    public VirtualCamera? Live => live;
    public bool IsBlending => live is not null && blendElapsed < BlendSeconds;

    /// <summary>The pose to film from now on; the first one is taken as is, later ones are blended to.</summary>
    public void SetLive(VirtualCamera camera, bool cut = false)
    {
        if (camera == live) return;
        var output = OutputCamera;
        // Reduced motion: the view cuts instead of travelling.
        if (live is null || output is null || cut || PlayerOptions.ReducedMotion) blendElapsed = BlendSeconds;
        else
        {
            blendFromPosition = output.Transform.Position;
            blendFromRotation = output.Transform.Rotation;
            blendFromFov = output.FieldOfView;
            blendElapsed = 0f;
        }
        live = camera;
        Apply();
    }

    protected override void LateUpdate()
    {
        if (live is null) return;
        if (blendElapsed < BlendSeconds) blendElapsed += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var output = OutputCamera;
        if (live is null || output is null) return;
        var target = live.Transform;
        var position = target.Position;
        var rotation = target.Rotation;
        var fov = live.FieldOfView;
        if (blendElapsed < BlendSeconds)
        {
            var t = blendElapsed / BlendSeconds;
            t = t * t * (3f - 2f * t);
            position = Vector3.Lerp(blendFromPosition, position, t);
            rotation = Quaternion.Slerp(blendFromRotation, rotation, t);
            fov = blendFromFov + (fov - blendFromFov) * t;
        }
        if (live.Noise is { } noise) position += Vector3.Transform(noise.PositionOffset((float)Time.Elapsed), rotation);
        output.Transform.SetPositionAndRotation(position, rotation);
        output.FieldOfView = fov;
    }
}
