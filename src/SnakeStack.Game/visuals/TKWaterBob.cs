using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Visuals;

/// <summary>Bobs an object up and down on water, each one out of step with the others.</summary>
public sealed class TKWaterBob : Component
{
    public float height = 0.1f;
    public float period = 1f;

    private Vector3 initialPosition;
    private float offset;

    protected override void Start()
    {
        initialPosition = Transform.Position;
        offset = 1f - 2f * Host.Random.Value;
    }

    protected override void Update() =>
        Transform.Position = initialPosition - Vector3.UnitY * (height * MathF.Sin(((float)Time.Elapsed + offset) * period));
}
