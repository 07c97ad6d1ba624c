using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Visuals;

/// <summary>
/// Sloshes liquid in a moving container: motion and turning add wobble that dies away. The current wobble is
/// <see cref="WobbleX"/> / <see cref="WobbleZ"/>, also set as "_WobbleX" / "_WobbleZ" on the container's own
/// material (what a liquid shader reads); an optional <see cref="surface"/> is tilted by it so the slosh shows without one.
/// </summary>
public sealed class TKLiquidWobble : Component
{
    /// <summary>Tilt in degrees of the surface for a wobble of 1.</summary>
    public const float SurfaceTiltDegrees = 300f;
    public const string WobbleXProperty = "_WobbleX";
    public const string WobbleZProperty = "_WobbleZ";

    public float maxWobble = 0.03f;
    public float wobbleSpeed = 1f;
    public float recovery = 1f;
    public MeshRenderer? meshRenderer;
    public Transform? surface;

    private Vector3 lastPos;
    private Vector3 lastRot;
    private Vector3 angularVelocity;
    private Vector3 velocity;
    private float wobbleAmountToAddX;
    private float wobbleAmountToAddZ;
    private float time = 0.5f;

    public float WobbleX { get; private set; }
    public float WobbleZ { get; private set; }

    protected override void Start()
    {
        lastPos = Transform.Position;
        lastRot = EulerDegrees();
        // The wobble is per container: it works on a copy of the shared material.
        if (meshRenderer?.Material is { } shared) meshRenderer.Material = shared.Copy(shared.Name + " (wobble)");
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        time += dt;
        var settle = Math.Clamp(dt * recovery, 0f, 1f);
        wobbleAmountToAddX += (0f - wobbleAmountToAddX) * settle;
        wobbleAmountToAddZ += (0f - wobbleAmountToAddZ) * settle;
        var s = MathF.Sin(2f * MathF.PI * wobbleSpeed * time);
        WobbleX = wobbleAmountToAddX * s;
        WobbleZ = wobbleAmountToAddZ * s;
        if (meshRenderer?.Material is { } material)
        {
            material.SetFloat(WobbleXProperty, WobbleX);
            material.SetFloat(WobbleZProperty, WobbleZ);
        }
        if (surface is not null) surface.LocalRotation = MathUtil.FromEulerDegrees(WobbleZ * SurfaceTiltDegrees, 0f, -WobbleX * SurfaceTiltDegrees);

        var position = Transform.Position;
        var rotation = EulerDegrees();
        velocity = (lastPos - position) / dt;
        angularVelocity = rotation - lastRot;
        wobbleAmountToAddX += Math.Clamp((velocity.X + 0.2f * angularVelocity.Z) * maxWobble, -maxWobble, maxWobble);
        wobbleAmountToAddZ += Math.Clamp((velocity.Z + 0.2f * angularVelocity.X) * maxWobble, -maxWobble, maxWobble);
        lastPos = position;
        lastRot = rotation;
    }

    private Vector3 EulerDegrees()
    {
        var e = MathUtil.ToEulerDegrees(Transform.Rotation);
        return new Vector3(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));
    }

    private static float Wrap(float degrees) => degrees - 360f * MathF.Floor(degrees / 360f);
}
