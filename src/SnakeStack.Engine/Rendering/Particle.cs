using System.Numerics;

namespace SnakeStack.Engine.Rendering;

/// <summary>One live particle, drawn as a camera-facing quad; position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>The colour now (the start colour, faded over the lifetime when the system fades).</summary>
    public Color Color;

    /// <summary>The quad's width now, in world units.</summary>
    public float Size;

    public Color StartColor;
    public float StartSize;
    public float Age;
    public float Lifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
